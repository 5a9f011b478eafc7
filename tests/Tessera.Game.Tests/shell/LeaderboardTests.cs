/*
 * Checks the leaderboard as reached from the game-over screen and from the in-game settings menu.
 * Earlier fills a store with finished games before the fixture opens on it, and Row reads back one
 * line of the board as text. The clock is fixed through Today, so the date of a game finished
 * during the test can be compared literally.
 */
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class LeaderboardTests
{
    private static readonly DateTime Today = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// Adds one game per score, each a day older than the one before: the first is dated 24
    /// December, the second 23 December.
    /// </summary>
    private static void Earlier(IPreferences store, GameMode mode, params int[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
            FinishedGames.Add(store, mode, new FinishedGame($"old{i}", Today.AddDays(-1 - i), scores[i], FinishReason.Bomb, 4, [4, 0, 0, 0], 30, 100));
    }

    /// <summary>
    /// The board keeps its texts in one flat list, so a row is a slice of Columns.Length entries.
    /// With six columns, place 1 covers entries 6 to 11. Places count from zero, while the first
    /// column shows them from one.
    /// </summary>
    private static string[] Row(Leaderboard board, int place) =>
        [.. board.rowTexts.Skip(place * LeaderboardTemplate.Columns.Length).Take(LeaderboardTemplate.Columns.Length).Select(t => t.text)];

    [Fact]
    public void The_game_over_screen_opens_the_board_of_the_mode_played_with_the_new_game_marked_and_back_returns_to_it()
    {
        var store = new MemoryPreferences();
        // The scores are not in order, so a board that listed games as they were added would fail.
        // The new game's 20 points fall between 5000 and 2, which puts it at place 1.
        Earlier(store, GameMode.classic, 5000, 1, 2);
        Earlier(store, GameMode.bomb, 700);
        using var f = new GameFixture(preferences: store, today: Today).Open();
        EndTests.DropTheMoveThatLeavesNoRoom(f);
        f.Host.Advance(3);
        var over = f.Shell.PeekWindow()!;

        Press(f, over, "Window-Content/btn-Leaderboard");
        f.Host.Advance(0.6);

        Assert.Equal(["GamePlay", "GameOver", "Leaderboard"], Stack(f));
        var board = f.Shell.PeekWindow()!.GetComponent<Leaderboard>()!;
        Assert.Equal(("CLASSIC", 1), (board.txtMode!.text, board.MarkedPlace));
        Assert.Equal(["2", "20", "2026-12-25 09:30", "no room", "0", "1"], Row(board, 1));
        Assert.Equal(["1", "5,000", "2026-12-24 09:30", "bomb", "4", "30"], Row(board, 0));
        // Three earlier games and the new one fill four rows, and the fifth stays hidden.
        Assert.Equal([true, true, true, true, false], board.rowImages.Take(5).Select(r => r.gameObject.ActiveSelf));
        Assert.Equal("", board.txtEmpty!.text);

        // The arrows go round the modes: bomb two steps on, then plus with no game yet; the mark stays with classic.
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-NextMode");
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-NextMode");
        Assert.Equal(("BOMB", -1, "700"), (board.txtMode.text, board.MarkedPlace, Row(board, 0)[1]));
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-PreviousMode");
        Assert.Equal(("PLUS", Leaderboard.EmptyCaption), (board.txtMode.text, board.txtEmpty.text));
        Assert.DoesNotContain(board.rowImages, r => r.gameObject.ActiveSelf);
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-PreviousMode");
        // Back on classic the mark returns, so turning through other modes hides it without losing
        // it.
        Assert.Equal(1, board.MarkedPlace);

        WaitForGate(f);
        f.Host.PressKey(Tessera.Platform.Input.Key.Escape);
        f.Host.Advance(0.6);
        Assert.Equal(["GamePlay", "GameOver"], Stack(f));
    }

    [Fact]
    public void The_settings_menus_open_the_board_of_the_mode_last_played_and_hold_a_timer_game_while_it_is_up()
    {
        var store = new MemoryPreferences();
        Earlier(store, GameMode.timer, 300);
        using var f = new GameFixture(GameMode.timer, preferences: store, today: Today).Open();
        var menu = GameSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Leaderboard");
        f.Host.Advance(0.6);

        var board = f.Shell.PeekWindow()!.GetComponent<Leaderboard>()!;
        // No game has finished here, so no row is marked, although the board opens on the mode in
        // play.
        Assert.Equal(("TIMER", "300", -1), (board.txtMode!.text, Row(board, 0)[1], board.MarkedPlace));
        Assert.True(Paused);
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        Assert.Equal(["GamePlay", "Settings-Screen-GamePlay"], Stack(f));
        // The settings screen is still on the stack, yet the game runs again, so the hold ended
        // with the board.
        Assert.False(Paused);
    }
}
