using System.Globalization;

namespace Tessera.Game.Save;

/// <summary>One finished game as the records keep it; <c>Clears</c> counts clears of 1, 2, 3 and 4 or more lines at once.</summary>
public sealed record FinishedGame(
    string Id, DateTime When, int Score, FinishReason Ending, int Lines, int[] Clears, int Moves, int Seconds)
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private const char Separator = '|';
    private const int FieldCount = 8;

    /// <summary>The stored line: fields apart by '|', the clears apart by ','.</summary>
    public string ToLine() => string.Join(Separator,
        Id.Replace(Separator, '_'),
        When.ToString(DateFormat, CultureInfo.InvariantCulture),
        Text(Score),
        Text((int)Ending),
        Text(Lines),
        string.Join(',', Clears.Select(Text)),
        Text(Moves),
        Text(Seconds));

    /// <summary>Reads a stored line; null when any field is not what a record writes.</summary>
    public static FinishedGame? TryParse(string line)
    {
        var fields = line.Split(Separator);
        if (fields.Length != FieldCount || fields[0].Length == 0)
            return null;
        if (!DateTime.TryParseExact(fields[1], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
            return null;
        var clearTexts = fields[5].Split(',');
        if (clearTexts.Length != GameTally.ClearAttributes.Length)
            return null;
        var clears = new int[clearTexts.Length];
        for (var i = 0; i < clears.Length; i++)
        {
            if (!Count(clearTexts[i], out clears[i]))
                return null;
        }
        if (!Count(fields[2], out var score) || !Count(fields[3], out var ending) || !Enum.IsDefined((FinishReason)ending)
            || !Count(fields[4], out var lines) || !Count(fields[6], out var moves) || !Count(fields[7], out var seconds))
            return null;
        return new FinishedGame(fields[0], when, score, (FinishReason)ending, lines, clears, moves, seconds);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Every number of a record is a whole number of zero or more.
    private static bool Count(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
