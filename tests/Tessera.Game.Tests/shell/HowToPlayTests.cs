/*
 * Drives the how-to-play page as a player would, from the in-game settings menu or the main one,
 * and checks what it shows and what it leaves untouched. OpenFrom does the shared walk to the
 * page; the tests then turn its arrows, close it or start the tutorial from it. The tutorial tests
 * compare stored games and best scores before and after, since the lessons play on a real GamePlay
 * screen that scores points. Presses are followed by clock advances so that the window stack has
 * settled before it is read.
 */
using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Input;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class HowToPlayTests
{
    /// <summary>
    /// Opens the given settings menu, presses its how-to-play button and returns the page from the
    /// top of the window stack. The wait lets the page come up before PeekWindow looks for it.
    /// </summary>
    private static HowToPlay OpenFrom(GameFixture f, Platform.Core.SceneObject menu)
    {
        OpenByButton(f, menu);
        Press(f, menu, "Settings-Panel/btn-HowToPlay");
        f.Host.Advance(0.6);
        return f.Shell.PeekWindow()!.GetComponent<HowToPlay>()!;
    }

    // The in-game menu opens the page on the mode being played; the main menu's on the mode last played.
    [Theory]
    [InlineData(GameMode.hexa, true)]
    [InlineData(GameMode.bomb, true)]
    [InlineData(GameMode.timer, false)]
    public void How_to_play_opens_on_the_mode_of_the_game_and_holds_it(GameMode mode, bool inGame)
    {
        using var f = new GameFixture(mode);
        if (inGame)
        {
            // The hexa game has its own opening call in the fixture, while the main-menu case only
            // launches and relies on the mode given to the constructor as the one last played.
            if (mode == GameMode.hexa)
                f.OpenHex();
            else
                f.Open();
        }
        else
        {
            f.Launch();
        }

        var page = OpenFrom(f, inGame ? GameSettings(f) : MainSettings(f));

        Assert.Equal(inGame ? ["GamePlay", "Settings-Screen-GamePlay", HowToPlay.ScreenName] : ["MainScreen", "Settings-Screen-Main", HowToPlay.ScreenName], Stack(f));
        Assert.Equal(mode, page.shownMode);
        Assert.Equal(GameModes.Of(mode).Help.Ends, page.txtEnds!.text);
        Assert.Equal(mode == GameMode.hexa, page.hexLines!.ActiveSelf);
        // From the main menu both sides are false, so this line tests the hold only when a game is
        // under the page.
        Assert.Equal(inGame, inGame && Paused);

        // Closing the page must also release the hold, or the game would stay paused beneath it.
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        if (inGame)
            Assert.False(Paused);
    }

    [Fact]
    public void The_arrows_go_round_every_mode_each_with_its_own_rules_and_only_hexa_draws_its_three_directions()
    {
        using var f = new GameFixture().Launch();
        var page = OpenFrom(f, MainSettings(f));
        var seen = new List<(GameMode Mode, string Clears, string Ends, string Note, bool Hex)>();

        // One press per mode brings the page full circle, so it ends on classic, where it began.
        // Each page is recorded before its press, so the starting page is included.
        foreach (var _ in GameModes.All)
        {
            seen.Add((page.shownMode, page.txtClears!.text, page.txtEnds!.text, page.txtNote!.text, page.hexLines!.ActiveSelf));
            Press(f, page.gameObject, "Window-Content/btn-NextMode");
        }

        Assert.Equal(GameMode.classic, page.shownMode);
        // Comparing sorted lists shows that each mode came up exactly once, without fixing the
        // order of the arrows.
        Assert.Equal(GameModes.All.Select(m => m.Id).Order(), seen.Select(s => s.Mode).Order());
        Assert.All(seen, s => Assert.False(string.IsNullOrWhiteSpace(s.Clears + s.Ends + s.Note)));
        Assert.Equal([GameMode.hexa], seen.Where(s => s.Hex).Select(s => s.Mode));
        Assert.Contains("5 seconds", seen.Single(s => s.Mode == GameMode.timer).Note);
        Assert.Contains("bomb", seen.Single(s => s.Mode == GameMode.bomb).Ends);
        // This reads the page after the round trip, so these are the scoring rules shown for
        // classic.
        Assert.Equal("10 points for every square placed.\nLines cleared together score more:\n1 = 100, 2 = 300, 3 = 600, 4 = 1,000 points.",
            page.txtScores!.text);
    }

    // The seconds played go on while the page is up; the game itself is what must not change.
    private static string WithoutSeconds(string savedGame) =>
        System.Text.RegularExpressions.Regex.Replace(savedGame, "seconds=\"\\d+\"", "");

    [Fact]
    public void Replaying_the_tutorial_from_a_game_keeps_its_saved_game_and_every_best_and_reopens_the_game_after()
    {
        using var f = new GameFixture(GameMode.bomb).Open();
        // Each mode gets its own value, 500 plus its id, so a best written under the wrong mode
        // would show up in the final comparison.
        foreach (var mode in GameModes.All)
            f.Host.Preferences.SetInt(StoredKeys.BestScore(mode.Id), 500 + (int)mode.Id);
        f.SetTray("Single", "Single", "Single");
        f.Drop(0, 2, 3);
        f.Host.Advance(0.6);
        // Taken after the drop has settled, this is the saved game that each later check must
        // match.
        var saved = WithoutSeconds(f.Host.Preferences.GetString(StoredKeys.GameData));
        var bests = GameModes.All.Select(m => f.Host.Preferences.GetInt(StoredKeys.BestScore(m.Id))).ToArray();
        var score = f.Play.Score;
        // With a score of zero, the later check that the score came back could pass on a fresh
        // game.
        Assert.True(score > 0);

        var page = OpenFrom(f, GameSettings(f));
        Press(f, page.gameObject, "Window-Content/btn-Tutorial");
        f.Host.Advance(1.2);

        // The tutorial replaces the whole stack, game and menu included, so the game can only
        // return by being reopened from its save.
        Assert.Equal(["GamePlay_help"], Stack(f));
        Assert.Equal(1, f.Data.isHelpRunning);
        Assert.Equal(saved, WithoutSeconds(f.Host.Preferences.GetString(StoredKeys.GameData)));

        // The lessons' first move scores, and is kept from the store.
        f.Screen = f.Shell.PeekWindow()!;
        // GamePlay.instance now points at the tutorial's screen, which confirms that the coming
        // drop lands on the lesson board and not on the bomb game.
        Assert.Equal("GamePlay_help", GamePlay.instance!.gameObject.Name);
        Assert.True(Game.Services.InputManager.isTouchAvailable, "gate");
        f.Drop(0, 2, 1);
        f.Host.Advance(1);
        Assert.Equal(saved, WithoutSeconds(f.Host.Preferences.GetString(StoredKeys.GameData)));

        // Escape is pressed only once the input gate is open again after the drop.
        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1.5);

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.Equal(GameMode.bomb, GamePlay.GamePlayMode);
        Assert.Equal(0, f.Data.isHelpRunning);
        // Score, mode and the filled cell at row 2, column 3 together show that the same bomb game
        // came back, not a new one.
        Assert.Equal(score, GamePlay.instance!.Score);
        Assert.Contains(f.Board.BlockList, c => c.isFilled && (c.rowId, c.columnId) == (2, 3));
        Assert.Equal(bests, GameModes.All.Select(m => f.Host.Preferences.GetInt(StoredKeys.BestScore(m.Id))));
    }

    [Fact]
    public void Replaying_the_tutorial_from_the_main_menu_runs_the_lessons_and_stores_no_points()
    {
        using var f = new GameFixture().Launch();
        // A known best of 40 is stored first, so a write by the lesson would be visible.
        f.Host.Preferences.SetInt(StoredKeys.BestScore(GameMode.classic), 40);

        var page = OpenFrom(f, MainSettings(f));
        Press(f, page.gameObject, "Window-Content/btn-Tutorial");
        f.Host.Advance(1.2);
        f.Screen = f.Shell.PeekWindow()!;
        f.Drop(0, 2, 1);
        f.Host.Advance(1);

        Assert.Equal(["GamePlay_help"], Stack(f));
        // The lesson must really score, otherwise an unchanged best would prove nothing.
        Assert.True(GamePlay.instance!.Score > 0);
        Assert.Equal(40, f.Host.Preferences.GetInt(StoredKeys.BestScore(GameMode.classic)));
        // Either a missing key or an empty string counts as no saved game.
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.GameData) && f.Host.Preferences.GetString(StoredKeys.GameData).Length > 0);
    }
}
