namespace Tessera.Bench.Bot;

/// <summary>
/// The smallest games that show each fault the bot found: a board and tray set by hand, then a few real drags.
/// Each returns what a player should see and what the game did.
/// </summary>
internal static partial class ReproScenarios
{
    public static readonly (string Name, string About, Func<string> Run)[] All =
    [
        ("double-award", "a drop while two columns clear scores the second column again", DoubleAward),
        ("phantom-line", "a drop while a column clears completes a row with a cell that is about to empty", PhantomLine),
        ("crossing-wipe", "a square dropped on the crossing of a row and a column being cleared is wiped", CrossingWipe),
        ("early-end", "a drop while a row clears runs the end test on the half-cleared row", EarlyEnd),
        ("quick-undo", "undo after two drops within 0.2 s takes back neither", QuickUndo),
        ("undo-final", "undo of the move that left no room: the board comes back, the game still ends", UndoFinal),
        ("first-undo", "undo of a first move made within a second of the start loses the first tray", FirstUndo),
    ];

    private static IEnumerable<(int, int)> Column(int column, int from = 0) => Enumerable.Range(from, 10 - from).Select(r => (r, column));

    private static IEnumerable<(int, int)> Row(int row, int from = 0) => Enumerable.Range(from, 10 - from).Select(c => (row, c));

    private static string DoubleAward()
    {
        using var game = new ReproGame(Column(0, 1).Concat(Column(1, 1)), "Bar2-H", "Single", "Bar3-H");
        game.Drop(0, 0, 0);     // completes columns 0 and 1: 20 + 300
        game.Drop(1, 5, 5);     // a single square while column 1 is still full on screen: 10
        game.Host.Advance(2);
        return Verdict(game.Score == 330, $"score {game.Score}, expected 20 + 300 + 10 = 330");
    }

    private static string PhantomLine()
    {
        using var game = new ReproGame(Column(0, 1).Concat(Row(9, 1).Take(7)), "Single", "Bar2-H", "Bar3-H");
        game.Drop(0, 0, 0);     // completes column 0 (9,0 empties last): 10 + 100
        game.Drop(1, 9, 8);     // fills 9,8 and 9,9; row 9 is not complete, 9,0 is being emptied: 20
        game.Host.Advance(2);
        var kept = game.FilledIn(Row(9, 1));
        return Verdict(kept == 9 && game.Score == 130, $"row 9 keeps {kept} of 9 filled cells, score {game.Score}, expected 9 and 130");
    }

    private static string CrossingWipe()
    {
        using var game = new ReproGame(Row(0, 2).Concat(Column(0, 1)).Concat(Column(1, 1)), "Bar2-H", "Single", "Bar3-H");
        game.Drop(0, 0, 0);     // completes columns 0, 1 and row 0: 20 + 600, cleared over 30 frames
        game.Host.Step(5);
        game.Drop(1, 0, 0, steps: 5); // 0,0 was emptied by the column; the row has not reached it yet: 10
        game.Host.Advance(2);
        return Verdict(game.Filled(0, 0), $"0,0 is {(game.Filled(0, 0) ? "filled" : "empty")} after the drop on it, score {game.Score} (630)");
    }

    private static string Verdict(bool ok, string detail) => (ok ? "ok: " : "FAULT: ") + detail;
}
