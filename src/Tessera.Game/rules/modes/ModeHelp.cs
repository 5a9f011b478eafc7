using System.Globalization;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// What the "How to play" page says of a mode: what clears, what scores, what ends a game, and one more
/// thing worth knowing. Each text may run over a few lines ('\n').
/// </summary>
/// <param name="Clears">What empties a line.</param>
/// <param name="Scores">What earns points.</param>
/// <param name="Ends">What ends a game.</param>
/// <param name="Note">Anything else the mode does differently; empty when nothing.</param>
/// <param name="HexLines">Whether the page draws the hexagonal board's three line directions.</param>
public sealed record ModeHelp(string Clears, string Scores, string Ends, string Note = "", bool HexLines = false)
{
    /// <summary>The square board's lines.</summary>
    public const string SquareLines = "Fill a whole row or column\nand it clears at once.";

    /// <summary>The end every mode shares.</summary>
    public const string NoRoom = "No piece of the tray fits\nanywhere on the board.";

    /// <summary>The scoring of every mode: 10 a square, 50 x n x (n + 1) for n lines cleared at once.</summary>
    public static string Scoring { get; } =
        "10 points for every square placed.\nLines cleared together score more:\n"
        + string.Join(", ", Enumerable.Range(1, 4).Select(n => $"{n} = {ScoreKeeper.LinePoints(n).ToString("N0", CultureInfo.InvariantCulture)}"))
        + " points.";
}
