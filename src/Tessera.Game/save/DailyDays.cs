using System.Globalization;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>
/// The days of the daily challenge in the store, one line each: the day and the score of its counted game, or
/// "-" while that game is begun and not finished. A line that cannot be read costs that day alone, with one log
/// line. The last two months are kept, and every day of a run of days in a row that is still going.
/// </summary>
public static class DailyDays
{
    /// <summary>The value of a day whose counted game is begun and not finished.</summary>
    public const int Unfinished = -1;

    private const int DaysKept = 60;
    private const char Separator = '|';
    private const string UnfinishedText = "-";

    /// <summary>The readable days, each with its score or <see cref="Unfinished"/>.</summary>
    public static SortedDictionary<DateTime, int> Read(IPreferences store, ILog? log = null)
    {
        var days = new SortedDictionary<DateTime, int>();
        foreach (var line in store.GetString(StoredKeys.DailyDays, "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryParse(line, out var day, out var score))
                days[day] = days.TryGetValue(day, out var other) ? Math.Max(other, score) : score;
            else
                log?.Error($"A stored daily challenge day cannot be read and is left out: \"{(line.Length <= 40 ? line : line[..40] + "...")}\".");
        }
        return days;
    }

    /// <summary>Whether the counted game of a day has been begun (finished or not).</summary>
    public static bool IsBegun(IPreferences store, DateTime day, ILog? log = null) => Read(store, log).ContainsKey(day.Date);

    /// <summary>The day's counted game has begun; false when one had begun before.</summary>
    public static bool Begin(IPreferences store, DateTime day, ILog? log = null)
    {
        var days = Read(store, log);
        if (!days.TryAdd(day.Date, Unfinished))
            return false;
        Write(store, days);
        return true;
    }

    /// <summary>The day's counted game has finished with a score; false when the day has a score already.</summary>
    public static bool Finish(IPreferences store, DateTime day, int score, ILog? log = null)
    {
        var days = Read(store, log);
        if (days.TryGetValue(day.Date, out var stored) && stored != Unfinished)
            return false;
        days[day.Date] = Math.Max(0, score);
        Write(store, days);
        return true;
    }

    /// <summary>
    /// Days in a row with a finished counted game, up to today; a today still unplayed does not break the run
    /// that ended yesterday.
    /// </summary>
    public static int Streak(IReadOnlyDictionary<DateTime, int> days, DateTime today)
    {
        var day = IsFinished(days, today.Date) ? today.Date : today.Date.AddDays(-1);
        var run = 0;
        while (IsFinished(days, day))
        {
            run++;
            day = day.AddDays(-1);
        }
        return run;
    }

    /// <summary>Whether a day has a finished counted game.</summary>
    public static bool IsFinished(IReadOnlyDictionary<DateTime, int> days, DateTime day) =>
        days.TryGetValue(day, out var score) && score != Unfinished;

    private static void Write(IPreferences store, SortedDictionary<DateTime, int> days)
    {
        var newest = days.Keys.Last();
        var keptFrom = newest.AddDays(-DaysKept);
        // The run still going is kept whole, however long, or its count would shrink as old days went.
        var runFrom = newest.AddDays(-Streak(days, newest));
        var kept = days.Where(d => d.Key >= keptFrom || d.Key >= runFrom).Select(d => Line(d.Key, d.Value));
        store.SetString(StoredKeys.DailyDays, string.Join('\n', kept));
    }

    private static string Line(DateTime day, int score) =>
        DailyGame.DayText(day) + Separator + (score == Unfinished ? UnfinishedText : score.ToString(CultureInfo.InvariantCulture));

    private static bool TryParse(string line, out DateTime day, out int score)
    {
        score = Unfinished;
        var fields = line.Split(Separator);
        if (fields.Length != 2 || !DailyGame.TryParseDay(fields[0], out day))
        {
            day = default;
            return false;
        }
        return fields[1] == UnfinishedText || int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out score);
    }
}
