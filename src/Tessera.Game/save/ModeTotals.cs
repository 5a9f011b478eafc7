using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>
/// The running totals of one mode (or of all modes): what the kept games alone cannot tell once older games
/// have dropped out of the last fifty. Each total is a key of its own, so a bad value costs that total alone.
/// </summary>
public sealed record ModeTotals(
    int Games, int Points, int Lines, int[] Clears, int Seconds, int Longest, int Bombs, DateOnly? BestDay, int BestDayPoints)
{
    private const string GamesField = "games";
    private const string PointsField = "points";
    private const string LinesField = "lines";
    private const string SecondsField = "seconds";
    private const string LongestField = "longest";
    private const string BombsField = "bombs";
    private const string DayField = "day";
    private const string DayPointsField = "dayPoints";
    private const string BestDayField = "bestDay";
    private const string BestDayPointsField = "bestDayPoints";

    /// <summary>The totals of a mode, or of all modes for null.</summary>
    public static ModeTotals Read(IPreferences store, GameMode? mode, ILog? log = null)
    {
        if (!store.HasKey(StoredKeys.Stats(mode, GamesField)))
        {
            // Before the first game counted here, the games the records kept stand for the totals.
            var counted = new MemoryPreferences();
            Seed(store, counted, mode, exceptId: null);
            return ReadCounts(counted, mode, log);
        }
        return ReadCounts(store, mode, log);
    }

    private static ModeTotals ReadCounts(IPreferences store, GameMode? mode, ILog? log)
    {
        int Count(string field) => StoredCount.Read(store, StoredKeys.Stats(mode, field), log);
        var clears = GameTally.ClearAttributes.Select(Count).ToArray();
        return new ModeTotals(Count(GamesField), Count(PointsField), Count(LinesField), clears, Count(SecondsField),
            Count(LongestField), Count(BombsField), StoredCount.ReadDay(store, StoredKeys.Stats(mode, BestDayField), log),
            Count(BestDayPointsField));
    }

    /// <summary>The finished games of a mode, or of all modes for null.</summary>
    public static int GamesOf(IPreferences store, GameMode? mode, ILog? log = null) =>
        StoredCount.Read(store, StoredKeys.Stats(mode, GamesField), log);

    /// <summary>The bombs defused in the finished games of all modes.</summary>
    public static int BombsOfAll(IPreferences store, ILog? log = null) =>
        StoredCount.Read(store, StoredKeys.Stats(null, BombsField), log);

    /// <summary>Counts a finished game, with the bombs it defused, in the totals of its mode and of all modes.</summary>
    public static void Add(IPreferences store, GameMode mode, FinishedGame game, int bombs, ILog? log = null)
    {
        AddTo(store, mode, game, bombs, log);
        AddTo(store, null, game, bombs, log);
    }

    private static void AddTo(IPreferences store, GameMode? mode, FinishedGame game, int bombs, ILog? log)
    {
        // Games recorded before the totals were kept are counted first, from the records that hold them.
        if (!store.HasKey(StoredKeys.Stats(mode, GamesField)))
            Seed(store, store, mode, game.Id);
        Count(store, mode, game, bombs, log);
    }

    private static void Count(IPreferences store, GameMode? mode, FinishedGame game, int bombs, ILog? log)
    {
        void Add(string field, int amount) => StoredCount.Add(store, StoredKeys.Stats(mode, field), amount, log);
        Add(GamesField, 1);
        Add(PointsField, game.Score);
        Add(LinesField, game.Lines);
        for (var i = 0; i < GameTally.ClearAttributes.Length && i < game.Clears.Length; i++)
            Add(GameTally.ClearAttributes[i], game.Clears[i]);
        Add(SecondsField, game.Seconds);
        Add(BombsField, bombs);
        var longest = StoredKeys.Stats(mode, LongestField);
        if (game.Seconds > StoredCount.Read(store, longest, log))
            store.SetInt(longest, game.Seconds);
        AddToDay(store, mode, game, log);
    }

    // A bad record line is reported where the records are read; counting them here stays quiet.
    private static void Seed(IPreferences records, IPreferences totals, GameMode? mode, string? exceptId)
    {
        foreach (var game in FinishedGames.ReadOf(records, mode).Where(g => g.Id != exceptId))
            Count(totals, mode, game, 0, null);
    }

    // The best day is the day with the most points, kept as the running sum of the latest day played.
    private static void AddToDay(IPreferences store, GameMode? mode, FinishedGame game, ILog? log)
    {
        var day = DateOnly.FromDateTime(game.When);
        var dayKey = StoredKeys.Stats(mode, DayField);
        var dayPointsKey = StoredKeys.Stats(mode, DayPointsField);
        if (StoredCount.ReadDay(store, dayKey, log) != day)
        {
            StoredCount.WriteDay(store, dayKey, day);
            store.SetInt(dayPointsKey, 0);
        }
        StoredCount.Add(store, dayPointsKey, game.Score, log);
        var points = StoredCount.Read(store, dayPointsKey, log);
        var bestKey = StoredKeys.Stats(mode, BestDayPointsField);
        var bestDayKey = StoredKeys.Stats(mode, BestDayField);
        if (points > StoredCount.Read(store, bestKey, log) || StoredCount.ReadDay(store, bestDayKey, log) is null)
        {
            store.SetInt(bestKey, points);
            StoredCount.WriteDay(store, bestDayKey, day);
        }
    }
}
