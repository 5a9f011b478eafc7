/*
 * Plays a few moves, undoes the last one, and checks the board, the score, the best score, the
 * time and the stored text. Some tests undo in the running game, others after a second fixture has
 * launched on the same store, which then supplies both the current game and the state before its
 * last move. Start opens the board that suits the mode, and Single names a one-cell piece for it.
 * After an undo the clock has to be moved on before results are read.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>Undo and the saved game: what an undo writes, the best score it puts back, and undo after a relaunch.</summary>
public sealed class SavedUndoTests
{
    private static readonly DateTime Today = new(2025, 3, 14, 9, 30, 0);

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. Hexa mode needs OpenHex, because
    /// its board differs from the others.
    /// </summary>
    private static GameFixture Start(GameMode mode, MemoryPreferences store)
    {
        var f = new GameFixture(mode, preferences: store, today: Today);
        return mode == GameMode.hexa ? f.OpenHex() : f.Open();
    }

    private static string Single(GameMode mode) => mode == GameMode.hexa ? HexPieceSet.All[0].Name : "Single";

    /// <summary>
    /// Each move fills one cell and scores 10. With three moves the cells are (4, 4) to (4, 6) and
    /// the score is 30; the undo leaves 20 points, two cells and (4, 6) empty. With one move it
    /// goes back to the empty board at 0, the state before anything was played.
    /// </summary>
    [Theory]
    [InlineData(GameMode.classic, 1)]
    [InlineData(GameMode.classic, 3)]
    [InlineData(GameMode.plus, 1)]
    [InlineData(GameMode.hexa, 1)]
    [InlineData(GameMode.hexa, 3)]
    [InlineData(GameMode.timer, 1)]
    [InlineData(GameMode.timer, 3)]
    public void Undo_after_a_relaunch_takes_back_the_last_move_after_one_move_as_after_many(GameMode mode, int moves)
    {
        var store = new MemoryPreferences();
        using (var f = Start(mode, store))
        {
            f.SetTray(Single(mode), Single(mode), Single(mode));
            for (var move = 0; move < moves; move++)
            {
                // The move number doubles as the tray slot, so three moves are the most this loop
                // can play without a new tray.
                f.Drop(move, 4, 4 + move);
                f.Host.Advance(0.4);
            }
            f.Host.SetFocus(false);
        }

        using var g = new GameFixture(GameMode.bomb, preferences: store, today: Today).Launch();
        Assert.Equal(mode, GamePlay.GamePlayMode);
        Assert.True(g.Play.btnUndo!.gameObject.ActiveSelf);
        g.Play.OnUndoButtonPressed();
        g.Host.Step();

        Assert.Equal(10 * (moves - 1), g.Play.Score);
        Assert.False(g.Cell(4, 4 + moves - 1).isFilled);
        Assert.Equal(moves - 1, g.Board.BlockList.Count(b => b.isFilled));
        Assert.DoesNotContain(g.Host.Log.Errors, line => line.Contains("not used for undo"));
    }

    [Fact]
    public void An_undo_snapshot_stored_without_a_mode_is_read_in_the_mode_of_the_game_it_belongs_to()
    {
        // As earlier versions stored the state before a game's first move: nothing stamped it.
        var store = new MemoryPreferences();
        store.SetString(StoredKeys.GameData, SavedGames.Valid);
        // The snapshot differs from the current game in three places: no mode, 10 points for 40,
        // and its cell at (2, 2) instead of (3, 4). The last two show below that the snapshot was
        // really loaded.
        store.SetString(StoredKeys.lastMoveData, SavedGames.Valid
            .Replace("modeId=\"0\"", "modeId=\"\"").Replace("score=\"40\"", "score=\"10\"").Replace("row=\"3\" col=\"4\"", "row=\"2\" col=\"2\""));

        using var f = new GameFixture(preferences: store, today: Today).Launch();
        f.Play.OnUndoButtonPressed();
        f.Host.Step();

        Assert.Equal(10, f.Play.Score);
        Assert.True(f.Cell(2, 2).isFilled);
        Assert.False(f.Cell(3, 4).isFilled);
    }

    [Fact]
    public void Undo_in_timer_mode_stores_the_time_left_now_not_the_time_of_the_restored_move()
    {
        var store = new MemoryPreferences();
        using var f = Start(GameMode.timer, store);
        f.SetTray("Single", "Single", "Single");
        f.Drop(0, 4, 4);
        f.Host.Advance(0.4);
        f.Drop(1, 4, 5);
        // These 20 seconds separate the two times: the restored state dates from before the second
        // drop, so its time would lie about 20 above the running one and outside the range checked
        // below.
        f.Host.Advance(20);

        f.Play.OnUndoButtonPressed();
        f.Host.Step();

        var stored = store.GetString(StoredKeys.GameData);
        Assert.True(GameDocument.TryParse(stored, out var doc, out _));
        var time = GameDocument.GetAttribute(doc, GameDocument.TimerValue, GameDocument.TimeAttribute);
        Assert.Equal(GameDocument.IntText(f.Play.TimerValue), time);
        Assert.InRange(f.Play.TimerValue, 95, 101);
        Assert.Equal(stored, f.Data.currentMoveData);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(50, false, 50)]
    [InlineData(500, false, 500)]
    [InlineData(50, true, 50)]
    public void An_undo_of_the_move_that_raised_the_best_score_puts_the_best_back(int bestBefore, bool relaunched, int bestAfterUndo)
    {
        var store = new MemoryPreferences();
        store.SetInt(StoredKeys.BestScore(GameMode.classic), bestBefore);
        // Not a using declaration, because a relaunch puts another fixture into the variable; the
        // finally block disposes whichever is current.
        var f = Start(GameMode.classic, store);
        try
        {
            f.SetTray("Single", "Square3", "Single");
            f.Drop(0, 0, 0);
            f.Host.Advance(0.4);
            f.Drop(1, 5, 5);
            f.Host.Advance(0.4);
            // The Single brings 10 and the Square3 90, so the score is 100 here: a best of 0 or 50
            // rises to 100, and 500 stays.
            Assert.Equal(Math.Max(bestBefore, 100), f.Play.BestScore);
            if (relaunched)
            {
                f.Host.SetFocus(false);
                f.Dispose();
                f = new GameFixture(preferences: store, today: Today).Launch();
            }

            f.Play.OnUndoButtonPressed();
            f.Host.Advance(0.5);

            Assert.Equal(10, f.Play.Score);
            // The first move still stands after the undo, so the best cannot fall below its 10
            // points: 0 becomes 10, while 50 and 500 come back unchanged.
            Assert.Equal(Math.Max(bestAfterUndo, 10), f.Play.BestScore);
            Assert.Equal(f.Play.BestScore, store.GetInt(StoredKeys.BestScore(GameMode.classic)));
            Assert.Equal("Best : " + f.Play.BestScore, f.Play.txtBestScore!.text);
        }
        finally
        {
            f.Dispose();
        }
    }
}
