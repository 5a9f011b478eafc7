/*
 * Plays whole games through the fixture and compares the stored record with what was actually
 * played. Moves, lines, clears, seconds and the game's id travel with the saved document, so they
 * carry over a relaunch, step back with an undo and start again after a reset. Adding a record is
 * keyed by that id, which keeps one game from being stored twice.
 */
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>A finished game's record as real play leaves it: across an undo, a relaunch and a restart.</summary>
public sealed class GameRecordTests
{
    private static readonly DateTime Today = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// The three seconds let the ending run until the game-over window is on top; callers count
    /// them in the expected playing time.
    /// </summary>
    private static void PlayToTheEnd(GameFixture f)
    {
        EndTests.DropTheMoveThatLeavesNoRoom(f);
        f.Host.Advance(3);
        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
    }

    [Fact]
    public void A_game_resumed_and_undone_in_is_recorded_once_with_what_stood_at_its_end()
    {
        var store = new MemoryPreferences();
        using (var first = new GameFixture(preferences: store, today: Today).Open())
        {
            first.SetTray("Single", "Bar2-H", "Bar3-V");
            // Row 0 is filled except for column 0, so the single dropped there completes exactly
            // one line.
            first.Fill(GameFixture.Row(0, skip: 0));
            first.Drop(0, 0, 0);          // one line
            first.Host.Advance(1);
            first.Drop(1, 5, 5);          // taken back below
            first.Host.Advance(1);
            first.Board.ProcessUndo();
            first.Host.Advance(1);
        }

        // The same store is passed on, and Launch reopens the saved game from it.
        using var second = new GameFixture(preferences: store, today: Today).Launch();
        Assert.Equal("GamePlay", second.Screen.Name);
        second.Host.Advance(2);
        PlayToTheEnd(second);
        var gameOver = second.Shell.PeekWindow()!.GetComponent<GameOver>()!;

        var game = Assert.Single(FinishedGames.Read(store, GameMode.classic));
        // Two moves count, the single and the final drop; the undone bar does not.
        Assert.Equal((second.Play.Score, FinishReason.NoRoom, 1, 2), (game.Score, game.Ending, game.Lines, game.Moves));
        Assert.Equal([1, 0, 0, 0], game.Clears);
        // Both launches' play, undo and all: about 3 s before the relaunch and 3 s of the ending after 3 s of the reopened game.
        Assert.InRange(game.Seconds, 8, 12);
        Assert.Equal(game.Id, gameOver.recordId);

        // Reopened after a kill that came before the saved game was let go, it is not recorded again.
        second.Data.GameDoc = GameDocument.CreateFresh();
        // Gives the fresh document the id already recorded, so the next call meets a known game
        // and returns null.
        GameTally.IdOf(second.Data.GameDoc, () => game.Id);
        Assert.Null(second.Data.RecordFinishedGame(GameMode.classic, 10, FinishReason.NoRoom, Today));
        Assert.Single(FinishedGames.Read(store, GameMode.classic));
    }

    [Fact]
    public void A_restarted_or_left_game_is_not_recorded_and_the_new_one_starts_from_nothing()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(GameMode.bomb, preferences: store, today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        f.Fill(GameFixture.Row(0, skip: 0));
        f.Drop(0, 0, 0);
        f.Host.Advance(1);

        // The settings menu's restart.
        f.Tray.ResetGame();
        f.Data.ResetGameData();
        f.Host.Advance(1.5);
        Assert.Empty(FinishedGames.Read(store, GameMode.bomb));

        PlayToTheEnd(f);
        var game = Assert.Single(FinishedGames.Read(store, GameMode.bomb));
        // The line and the drop made before the restart are gone; only the move that ended the new
        // game counts.
        Assert.Equal((0, 1), (game.Lines, game.Moves));
        // The 1.5 s after the restart and the 3 s of the ending alone make 4.5 s.
        Assert.InRange(game.Seconds, 3, 6);
    }

    [Fact]
    public void A_tutorial_game_never_counts()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Today).Launch().OpenTutorial();
        f.Host.Advance(1);
        f.Data.CountMove();
        // CountMove was called just above, yet the tally stays at 0 in a tutorial.
        Assert.Equal(0, GameTally.Read(f.Data.GameDoc, GameTally.MovesAttribute));
        Assert.Null(f.Data.RecordFinishedGame(GameMode.classic, 100, FinishReason.NoRoom, Today));
        Assert.False(store.HasKey(StoredKeys.FinishedGames(GameMode.classic)));
    }
}
