/*
 * Presses the main menu's buttons and follows where they lead: an intro on a mode's first press,
 * the game on the next, or the tutorial by way of the classic pages. Press taps a button and waits
 * for the screens to change, and Stack lists the open windows from bottom to top for comparison.
 * The tests also watch state that outlives a screen, namely GamePlayMode, isHelpRunning and the
 * stored played-before keys and best scores. The last two tests look at the menu itself, its
 * best-score captions and its title mark.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Rules;

namespace Tessera.Game.Tests.Shell;

public sealed class MainMenuTests
{
    private static string[] Stack(GameFixture f) => f.Shell.WindowStack.Reverse().Select(s => s.Name).ToArray();

    private static int Clicks(GameFixture f) => f.Host.Audio.OneShots.Count(n => n == SoundLibrary.Sounds.Click.Name);

    /// <summary>
    /// The wait covers the screen change and lets input open again, so presses can follow one
    /// another.
    /// </summary>
    private static void Press(GameFixture f, string button)
    {
        f.Host.Tap("Canvas/MainScreen/" + button);
        f.Host.Advance(0.6);
    }

    /// <summary>
    /// The last two values differ by mode: classic and timer set their mode and click on the first
    /// press, while plus and bomb leave the earlier mode, hexa, in place and stay silent until
    /// later.
    /// </summary>
    public static TheoryData<string, string, string, GameMode, bool> FirstPresses => new()
    {
        { "btn-Classic", StoredKeys.Classic_playedBefore, "Classic_HelpIntro", GameMode.classic, true },
        { "btn-Timer", StoredKeys.Timer_playedBefore, "timerModeIntroScreen", GameMode.timer, true },
        { "btn-Plus", StoredKeys.Plus_playedbefore, "PlusModeIntroScreen", GameMode.hexa, false },
        { "btn-Bomb", StoredKeys.Bomb_playedbefore, "BombModeIntroScreen", GameMode.hexa, false },
    };

    [Theory]
    [MemberData(nameof(FirstPresses))]
    public void The_first_press_opens_the_intro_once_and_the_next_press_opens_the_game(
        string button, string key, string intro, GameMode modeAfterFirst, bool clicksFirst)
    {
        using var f = new GameFixture();
        // Hexa is none of the modes under test, so a mode that was not switched is easy to tell
        // from one that was.
        GamePlay.GamePlayMode = GameMode.hexa;
        var expected = button switch { "btn-Classic" => GameMode.classic, "btn-Timer" => GameMode.timer, "btn-Plus" => GameMode.plus, _ => GameMode.bomb };
        // The game opened must read the best score of its own mode, not of the mode played before.
        f.Host.Preferences.SetInt(StoredKeys.BestScore(GameMode.hexa), 5000);
        f.Host.Preferences.SetInt(StoredKeys.BestScore(expected), 70);

        Press(f, button);

        Assert.Equal(new[] { "MainScreen", intro }, Stack(f));
        Assert.Equal(1, f.Host.Preferences.GetInt(key));
        Assert.Equal(modeAfterFirst, GamePlay.GamePlayMode);
        Assert.Equal(clicksFirst ? 1 : 0, Clicks(f));

        // Escape leaves the intro without starting a game, so the second press begins from the
        // menu with only the stored key changed.
        f.Host.PressKey(Platform.Input.Key.Escape);
        f.Host.Advance(0.6);
        Press(f, button);

        Assert.Equal(new[] { "GamePlay" }, Stack(f));
        // The menu must be gone from the scene, not just covered by the game.
        Assert.Null(f.World.Find("Canvas/MainScreen"));
        Assert.Equal(expected, GamePlay.GamePlayMode);
        f.Host.Step();
        Assert.Equal(100, f.Board.BlockList.Count);
        Assert.Equal(70, f.Play.BestScore);
        Assert.Equal("Best : 70", f.Play.txtBestScore!.text);
    }

    [Fact]
    public void Hexa_opens_its_screen_renamed_to_GamePlay_and_a_press_during_the_lock_out_does_nothing()
    {
        using var f = new GameFixture();
        // The tap falls inside the half-second lock and must be lost, not queued: the 0.6 second
        // wait outlasts the lock, and the next press is made afresh.
        InputManager.instance!.DisableTouchForDelay(0.5f);
        f.Host.Tap("Canvas/MainScreen/btn-Hexa");
        Assert.Equal(new[] { "MainScreen" }, Stack(f));
        f.Host.Advance(0.6);

        Press(f, "btn-Hexa");

        Assert.Equal(new[] { "GamePlay" }, Stack(f));
        Assert.Equal(GameMode.hexa, GamePlay.GamePlayMode);
        // Both kinds of game carry the window name GamePlay, so the board's shape tells them
        // apart: 61 cells in 9 rows is what a hexagon of side five holds.
        Assert.Equal((9, 61), (f.Board.TotalRows, f.Board.BlockList.Count));
    }

    /// <summary>
    /// Each entry gives the menu button, the buttons pressed in turn, the final stack and the help
    /// flag. The second classic page raises the flag to 1; Play from there puts it back to 0, while
    /// the guided tutorial keeps it.
    /// </summary>
    public static TheoryData<string, string[], string[], int> IntroPaths => new()
    {
        { "btn-Classic", ["btn-Play"], ["GamePlay"], 0 },
        { "btn-Classic", ["btn-How-to-play"], ["MainScreen", "Classic_HelpIntro_2"], 1 },
        { "btn-Classic", ["btn-How-to-play", "btn-Play"], ["GamePlay"], 0 },
        { "btn-Classic", ["btn-How-to-play", "btn-Guided-tutorial"], ["GamePlay_help"], 1 },
        { "btn-Plus", ["btn-Play"], ["GamePlay"], 0 },
    };

    [Theory]
    [MemberData(nameof(IntroPaths))]
    public void The_intro_buttons_lead_to_the_next_page_the_tutorial_or_a_game(string mode, string[] buttons, string[] stack, int helpRunning)
    {
        using var f = new GameFixture();
        Press(f, mode);

        foreach (var button in buttons)
        {
            // The top window is looked up for each press because the previous button may have
            // opened another page.
            var screen = f.Shell.PeekWindow()!;
            f.Host.Tap($"Canvas/{screen.Name}/Window-Content/{button}");
            f.Host.Advance(0.6);
        }

        Assert.Equal(stack, Stack(f));
        Assert.Equal(helpRunning, f.Data.isHelpRunning);
        // The first press on plus does not set the mode, so this shows that its Play button does.
        if (mode == "btn-Plus")
            Assert.Equal(GameMode.plus, GamePlay.GamePlayMode);
    }

    [Fact]
    public void A_game_opened_after_backing_out_of_the_second_classic_page_is_not_run_as_the_tutorial()
    {
        using var f = new GameFixture();
        Press(f, "btn-Classic");
        f.Host.Tap("Canvas/Classic_HelpIntro/Window-Content/btn-How-to-play");
        f.Host.Advance(0.6);
        // This confirms that the flag was raised, without which the final zero would prove
        // nothing.
        Assert.Equal(1, f.Data.isHelpRunning);
        f.Host.PressKey(Platform.Input.Key.Escape);
        f.Host.Advance(0.6);

        Press(f, "btn-Classic");

        Assert.Equal(new[] { "GamePlay" }, Stack(f));
        Assert.Equal(0, f.Data.isHelpRunning);
        // A normal game draws its pieces from the basic set, so each index in the pool must lie
        // between 0 and BasicCount - 1.
        Assert.All(f.Tray.ProbabilityPool, i => Assert.InRange(i, 0, SquarePieceSet.BasicCount - 1));
    }

    [Fact]
    public void Each_mode_button_shows_the_best_score_of_its_own_mode()
    {
        using var host = new Platform.Hosting.HeadlessHost(3);
        // The score is stored before the scene is built so the menu can find it. Plus has none
        // stored and shows "New".
        host.Preferences.SetInt("bestscore_classic", 1234);
        MainScene.Build(host.World);
        host.Step();

        Assert.Equal("Best 1234", host.Require("Canvas/MainScreen/btn-Classic/txt-Best").GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal("New", host.Require("Canvas/MainScreen/btn-Plus/txt-Best").GetComponent<Platform.UI.Text>()!.text);
    }

    [Fact]
    public void The_title_mark_is_a_small_board_that_follows_the_theme_cell_by_cell()
    {
        using var f = new GameFixture(dark: true);
        var cells = f.World.Find("Canvas/MainScreen/Title-Mark")!.Children.Select(c => c.GetComponent<Platform.UI.Image>()!).ToList();

        // The fixture starts dark, so going light and then dark makes both switches real changes.
        foreach (var dark in new[] { false, true })
        {
            TestTheme.Switch(dark);
            var empty = Palette.For(Palette.EmptyCell, dark);
            // Every cell shows what a board cell would: the empty colour, or a piece colour of this theme.
            var pieces = cells.Count(c => c.color != empty && PieceColors.Table.Any(p => c.color == PieceColors.Of(p.Name, dark)));
            // The empty colour is left out of the piece count, so no cell counts twice. A sum of 9
            // therefore means that each cell has a colour of the current theme, and one left in
            // the old theme would lower it.
            Assert.Equal((9, 9), (cells.Count, pieces + cells.Count(c => c.color == empty)));
            Assert.InRange(pieces, 5, 8);
        }
    }
}
