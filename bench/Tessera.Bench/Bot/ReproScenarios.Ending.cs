/*
 * Plays short games through real pointer input to check how a game ends and what undo restores.
 * Each scenario builds its own host or game, drops pieces, lets frames run, then reads the board,
 * tray, score or top screen and hands the outcome to Verdict. The frames between drops and taps
 * are part of each test, so changing a step count or an Advance can change what is tested.
 */
using Tessera.Game;
using Tessera.Game.Save;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>The scenarios about the end of a game and about undo.</summary>
internal static partial class ReproScenarios
{
    /// <summary>
    /// One gap in each row and column, so a board filled around it has no complete line, and no two
    /// gaps share an edge.
    /// </summary>
    private static readonly (int, int)[] Diagonal = Enumerable.Range(0, 10).Select(i => (i, i)).ToArray();

    private static string EarlyEnd()
    {
        (int, int)[] empty = [(9, 0), (0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7), (8, 7), (1, 8), (3, 9), (5, 2)];
        // Every row but 9 and every column keeps a gap after both drops, so row 9 is the only line
        // to clear.
        using var game = new ReproGame(ReproGame.AllBut(empty), "Single", "Single", "Corner5-4");
        game.Drop(0, 9, 0);     // completes row 9, emptied left to right over 10 frames
        game.Drop(1, 5, 2);     // completes nothing; its end test sees 9,7 to 9,9 still filled
        game.Host.Advance(3);
        // Slot 2 must still hold its piece and all five cells it would cover must be empty.
        var fits = game.View.PieceIn(2) is not null && game.FilledIn([(7, 7), (8, 7), (9, 7), (9, 8), (9, 9)]) == 0;
        var over = game.View.TopScreen?.Name == "GameOver";
        return Verdict(!(over && fits), $"Corner5-4 fits at 9,7: {fits}; game-over screen: {over}");
    }

    private static string QuickUndo()
    {
        using var game = new ReproGame([], "Single", "Single", "Bar3-H");
        game.Drop(0, 0, 0);
        game.Drop(1, 5, 5);     // 5 frames later, inside the first drop's 0.2 s
        game.Host.Advance(1);
        game.TapUndo();
        game.Host.Advance(1);
        // 10 is the first Single alone; the second one's 10 must go with the undo.
        return Verdict(!game.Filled(5, 5) && game.Filled(0, 0) && game.Score == 10,
            $"after undo 0,0 {(game.Filled(0, 0) ? "filled" : "empty")}, 5,5 {(game.Filled(5, 5) ? "filled" : "empty")}, "
            + $"score {game.Score}; expected 0,0 filled, 5,5 empty, 10");
    }

    private static string UndoFinal()
    {
        using var game = new ReproGame(ReproGame.AllBut([.. Diagonal, (0, 5), (2, 7)]), "Single", "Single", "Square2");
        game.Drop(0, 2, 7);
        game.Host.Advance(1);
        game.Drop(1, 0, 5);     // no 2 x 2 room for Square2 afterwards: the ending starts
        game.TapUndo();         // pressed at once; held until the move has settled, then done
        // Long enough for an ending that is still running to show its screen.
        game.Host.Advance(3.5);
        var back = !game.Filled(0, 5) && game.View.PieceIn(1) is not null;
        var over = game.View.TopScreen?.Name == "GameOver";
        return Verdict(!(back && over), $"undo brought back 0,5 and the Single: {back}; game-over screen: {over}");
    }

    private static string FirstUndo()
    {
        // Built without ReproGame, whose setup waits 1.5 s and writes currentMoveData itself,
        // which would hide the state a very early move leaves.
        using var host = new HeadlessHost(seed: 3, settings: AdsOff.Settings());
        host.Preferences.SetInt(StoredKeys.Classic_playedBefore, 1);
        MainScene.Build(host.World);
        host.Advance(3);
        host.Tap("Canvas/MainScreen/btn-Classic");
        var view = new GameView(host, BoardGeometry.Square);
        // Stops at the first frame that accepts input with three pieces out, so the move comes as
        // early as possible.
        for (var i = 0; i < 120 && !(view.HasGame && view.InputOpen && view.TrayCount == 3); i++)
            host.Step();
        var tray = view.TrayNames();
        var pointer = new PointerDriver(view, new Random(3));
        pointer.Press(0);
        pointer.DropReferenceAt(view.CellCentre(4, 4), 3);
        for (var i = 0; i < 60 && !view.UndoOffered; i++)
            host.Step();
        host.Tap(HeadlessHost.CentreOf(view.Play.btnUndo!.gameObject));
        host.Advance(1.5);
        var after = view.TrayNames();
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // Names are compared slot by slot, so a reordered tray fails too, as does any logged
        // error.
        return Verdict(after.SequenceEqual(tray) && errors.Count == 0,
            $"tray [{string.Join(", ", tray)}] came back as [{string.Join(", ", after)}]; errors: {string.Join(" / ", errors)}");
    }
}
