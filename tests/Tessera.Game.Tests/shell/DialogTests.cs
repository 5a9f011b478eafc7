/*
 * Checks how each dialog ends, by its buttons, by Enter and by Escape. A test opens a game or the
 * menu, puts a dialog on top, waits until it has slid in, answers it and then looks at the window
 * stack. Beyond the stack, the tests look at what the answer should leave behind: the board, the
 * score, saved data, the pause, opened pages or the request to quit. Several of them stop the
 * clock just before and just after a delay, because a dialog leaves the stack sooner than its
 * object disappears.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class DialogTests
{
    /// <summary>
    /// Opens the screen the way a finished game would, with the current mode and scores, then waits
    /// 0.6 s so that it has slid in and can take a press.
    /// </summary>
    private static SceneObject OpenGameOver(GameFixture f)
    {
        var screen = f.Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GamePlay.GamePlayMode, f.Play.Score, f.Play.BestScore, GamePlay.NoSpaceReason);
        f.Host.Advance(0.6);
        return screen;
    }

    [Fact]
    public void Retry_keeps_the_gameplay_screen_and_starts_over_on_an_empty_board()
    {
        using var f = new GameFixture().Open();
        // The board and score are given something to lose, so that the reset by Retry can be seen.
        f.Fill(GameFixture.Row(2, 5));
        f.Play.Score = 470;
        var over = OpenGameOver(f);

        Press(f, over, "Window-Content/btn-Retry");
        f.Host.Advance(0.6);

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.True(SceneObject.Exists(f.Screen));
        Assert.False(SceneObject.Exists(over));
        Assert.All(f.Board.BlockList, cell => Assert.False(cell.isFilled));
        // The label is checked along with the number, since a reset score with a stale text would
        // mislead the player.
        Assert.Equal((0, "0"), (f.Play.Score, f.Play.txtScore!.text));
        // All three tray slots must hold a piece again.
        Assert.Equal(3, f.SlotPieces().Count(p => p is not null));
    }

    [Theory]
    [InlineData("Window-Content/btn-Home")]
    [InlineData("Window-Content/btn-Close")]
    public void Home_and_close_leave_exactly_one_main_menu(string button)
    {
        using var f = new GameFixture().Open();
        var over = OpenGameOver(f);

        Press(f, over, button);
        f.Host.Advance(0.6);

        var menu = Assert.Single(f.Shell.WindowStack);
        Assert.Equal("MainScreen", menu.Name);
        Assert.False(SceneObject.Exists(f.Screen));
        // The canvas is searched as well as the stack, because a second menu left in the scene
        // without a stack entry would otherwise go unnoticed.
        Assert.Single(f.World.Find("Canvas")!.Children, c => c.Name == "MainScreen");
        Assert.True(MainSettings(f).ActiveSelf);
        Assert.False(GameSettings(f).ActiveSelf);
    }

    // What Enter (the main button) and Escape (the back action) leave on the stack, from a game with a dialog on top.
    public static TheoryData<string, string, string[], string[]> KeyAnswers => new()
    {
        { "Quit-Confirm-Play", "leave", ["MainScreen"], ["GamePlay"] },
        { "GameOver", "play again", ["GamePlay"], ["MainScreen"] },
        { "ReviewScreen", "rate", ["GamePlay"], ["GamePlay"] },
        { "Store", "ok", ["GamePlay"], ["GamePlay"] },
    };

    [Theory]
    [MemberData(nameof(KeyAnswers))]
    public void Enter_presses_a_dialogs_main_button_and_Escape_is_its_back_action(string dialog, string main, string[] afterEnter,
        string[] afterEscape)
    {
        // Each key gets its own game, since the first answer already changes the stack. The
        // fixture is disposed at the end of each pass.
        foreach (var (key, expected) in new[] { (Key.Enter, afterEnter), (Key.Escape, afterEscape) })
        {
            using var f = new GameFixture().Open();
            // One filled cell makes it visible that Enter on the game-over screen cleared the
            // board, and did not just close the dialog.
            f.Fill([(4, 4)]);
            if (dialog == "GameOver")
                OpenGameOver(f);
            else
            {
                f.Shell.SpawnUIScreen(dialog, true);
                f.Host.Advance(0.6);
            }

            f.Host.PressKey(key);
            f.Host.Advance(0.6);

            // The message names the key, the dialog and the stack that was left, because one row
            // covers two keys and a bare failure would not tell which went wrong. The button's
            // name serves this message alone.
            Assert.True(expected.SequenceEqual(Stack(f)), $"{key} on {dialog} ({main}) left [{string.Join(", ", Stack(f))}]");
            if (dialog == "GameOver" && key == Key.Enter)
                Assert.DoesNotContain(f.Board.BlockList, c => c.isFilled);
        }
    }

    [Fact]
    public void Enter_on_the_quit_question_quits_and_on_an_intro_plays_while_on_the_board_it_opens_nothing()
    {
        using (var f = new GameFixture())
        {
            f.Host.Advance(0.2);
            f.Host.PressKey(Key.Escape);
            f.Host.Advance(0.6);
            f.Host.PressKey(Key.Enter);
            f.Host.Advance(0.6);
            Assert.True(f.Host.App.QuitRequested);
        }

        using (var f = new GameFixture())
        {
            f.Host.Advance(0.2);
            f.Shell.SpawnUIScreen("PlusModeIntroScreen", true);
            f.Host.Advance(0.6);
            f.Host.PressKey(Key.Enter);
            f.Host.Advance(0.6);
            Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);

            // The extra second lets the opening of the game settle, so that Enter is ignored
            // because of the board and not because input is still locked.
            f.Host.Advance(1);
            f.Host.PressKey(Key.Enter);
            f.Host.Advance(0.6);
            Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        }
    }

    [Fact]
    public void Leave_game_pauses_while_asked_and_ok_deletes_the_save_and_opens_the_main_menu()
    {
        using var f = new GameFixture().Open();
        f.Fill(GameFixture.Row(0));
        // Written by hand so that there is surely something to delete; the checks at the end would
        // otherwise pass on an empty store.
        f.Host.Preferences.SetString(StoredKeys.GameData, "<resources />");
        f.Host.Preferences.SetString(StoredKeys.lastMoveData, "<resources />");
        var game = f.Screen;

        f.Host.PressKey(Key.Escape);
        Assert.Equal(["GamePlay", "Quit-Confirm-Play"], Stack(f));
        Assert.True(Paused);

        Press(f, f.Shell.PeekWindow()!, "Content/btn-Ok");
        f.Host.Step();

        Assert.Equal(["MainScreen"], Stack(f));
        Assert.False(SceneObject.Exists(game));
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.GameData));
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.lastMoveData));
    }

    [Fact]
    public void Keep_playing_resumes_the_game_once_the_dialog_has_gone()
    {
        using var f = new GameFixture(GameMode.timer).Open();
        f.Host.PressKey(Key.Escape);

        Press(f, f.Shell.PeekWindow()!, "Content/btn-Close");
        Assert.Equal(["GamePlay"], Stack(f));
        // The dialog is off the stack at once, but the game stays paused while it slides out:
        // still paused at 0.45 s, running again by 0.55 s.
        f.Host.Advance(0.45);
        Assert.True(Paused);
        f.Host.Advance(0.1);
        Assert.False(Paused);
    }

    [Fact]
    public void Quit_ok_closes_the_dialog_and_ends_the_application_four_tenths_of_a_second_later()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        f.Host.PressKey(Key.Escape);
        var dialog = f.Shell.PeekWindow()!;

        Press(f, dialog, "Content/btn-Ok");
        Assert.Equal(["MainScreen"], Stack(f));
        // The quit request falls between 0.38 and 0.41 s after the press. The dialog's object is
        // still there just before it.
        f.Host.Advance(0.38);
        Assert.False(f.Host.App.QuitRequested);
        Assert.True(SceneObject.Exists(dialog));

        f.Host.Advance(0.03);
        Assert.True(f.Host.App.QuitRequested);
        Assert.Contains("Quitting Game..", f.Host.Log.Infos);
    }

    /// <summary>
    /// Yes makes one open request and stores 1 even when no store address is configured. Next time
    /// opens nothing and leaves the key unset, so null stands for "not stored".
    /// </summary>
    [Theory]
    [InlineData("Content/btn-Ok", "\"storeUrl\": \"https://example.org/tessera\"", "https://example.org/tessera", 1)]
    [InlineData("Content/btn-Ok", null, "", 1)]
    [InlineData("Content/btn-Close", "\"storeUrl\": \"https://example.org/tessera\"", null, null)]
    public void Review_yes_opens_the_store_page_and_remembers_next_time_only_closes(
        string button, string? settings, string? opened, int? reviewed)
    {
        using var f = new GameFixture(moreSettings: settings);
        f.Host.Advance(0.2);
        var review = f.Shell.SpawnUIScreen("ReviewScreen", true)!;
        f.Host.Advance(0.4);

        Press(f, review, button);

        Assert.Equal(["MainScreen"], Stack(f));
        Assert.Equal(opened is null ? [] : [opened], f.Host.App.OpenedUrls);
        // The key's presence is tested first, so that a missing value is told apart from a stored
        // 0.
        Assert.Equal(reviewed, f.Host.Preferences.HasKey(StoredKeys.HasReviewedApp)
            ? f.Host.Preferences.GetInt(StoredKeys.HasReviewedApp) : null);
    }
}
