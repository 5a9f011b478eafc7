/*
 * Leaves the tutorial by the back key, by ending the program or by finishing the lessons, then
 * checks the help flag, the stored preferences and the game that follows. The lessons are played
 * as fixed drops: row 2 is filled first, then column 2, after which the tutorial closes itself
 * about a second later. How long a test waits after the last drop therefore decides whether it
 * acts inside the tutorial or after it. Two tests pass one MemoryPreferences to successive
 * fixtures to stand for a relaunch.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Game.Tutorial;
using Tessera.Platform.Input;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Tutorial;

/// <summary>However the player leaves the tutorial, the next game is a normal one and nothing of the lessons stays.</summary>
public sealed class TutorialExitTests
{
    private static string[] Stack(GameFixture f) => f.Shell.WindowStack.Reverse().Select(s => s.Name).ToArray();

    /// <summary>
    /// Row 2 is the first lesson's row. The 0.6 s lets the tray refill before the next drop names a
    /// slot.
    /// </summary>
    private static void DropOnRow(GameFixture f, int slot, int column)
    {
        f.Drop(slot, 2, column);
        f.Host.Advance(0.6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_during_the_lessons_or_their_last_second_opens_the_main_menu_with_the_flag_down(bool afterTheColumn)
    {
        using var f = new GameFixture().OpenTutorial();
        f.Host.Advance(1.2);
        DropOnRow(f, 0, 1);
        if (afterTheColumn)
        {
            // Slot 0 recurs because the pieces move down as the tray refills. With the 3-bar
            // already on columns 0 to 2, the 5-bar centred on 5 covers 3 to 7 and two singles fill
            // 8 and 9.
            foreach (var (slot, column) in new[] { (0, 5), (0, 8), (1, 9) })
                DropOnRow(f, slot, column);
            f.Host.Advance(1.3);
            // The same pieces fill column 2: the 3-bar on rows 0 to 2, the 5-bar on 3 to 7,
            // singles on 8 and 9. The short waits keep the test inside the last second, which the
            // txt-help5 check confirms.
            foreach (var (slot, row) in new[] { (2, 1), (1, 5), (0, 8), (1, 9) })
            {
                f.Drop(slot, row, 2);
                f.Host.Advance(0.1);
            }
            Assert.True(f.Content.Find("Content/txt-help5")!.ActiveSelf);
        }
        // Already set while the lessons run, so leaving early does not bring them back: the
        // Classic button below opens GamePlay.
        Assert.True(f.Host.Preferences.GetInt("Classic_playedBefore") == 1);

        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1.5);

        Assert.Equal(new[] { "MainScreen" }, Stack(f));
        Assert.Equal(0, f.Data.isHelpRunning);
        // The lesson's tray must be gone from the game document as well, or the next game could be
        // dealt from it.
        Assert.All(Enumerable.Range(0, 3), slot => Assert.Equal("", GameDocument.ReadTrayName(f.Data.GameDoc, slot)));
        Assert.Equal("", f.Data.currentMoveData);

        f.Host.Tap("Canvas/MainScreen/btn-Classic");
        f.Host.Advance(1.1);
        // The fixture still points at the tutorial's screen and has to be moved to the new one
        // before board and tray are read.
        f.Screen = f.Shell.PeekWindow()!;
        Assert.Equal(new[] { "GamePlay" }, Stack(f));
        Assert.Equal(0, f.Data.isHelpRunning);
        Assert.DoesNotContain(f.Board.BlockList, c => c.isFilled);
        Assert.All(f.SlotPieces(), Assert.NotNull);
    }

    [Fact]
    public void A_tutorial_left_by_closing_the_window_leaves_no_saved_game_and_no_score_and_the_next_launch_plays_normally()
    {
        // Outlives the first fixture, so the second one starts from whatever the first left
        // stored.
        var store = new MemoryPreferences();
        using (var f = new GameFixture(preferences: store).OpenTutorial())
        {
            f.Host.Advance(1.2);
            DropOnRow(f, 0, 1);
            Assert.True(f.Play.Score > 0);
            // Losing focus makes a normal game save itself, as the next test shows; in the
            // tutorial it must store nothing.
            f.Host.SetFocus(false);
            f.Host.Step();
        }

        Assert.Equal("", store.GetString(StoredKeys.GameData, ""));
        Assert.Equal(0, store.GetInt("bestscore_classic", 0));
        // Checks the key itself, since a stored 0 would look the same as no score when read with a
        // default.
        Assert.False(store.HasKey("lastscore_classic"));

        using var next = new GameFixture(preferences: store);
        next.Host.Advance(0.5);
        Assert.Equal(new[] { "MainScreen" }, Stack(next));
        Assert.Equal(0, next.Data.isHelpRunning);
        next.Host.Tap("Canvas/MainScreen/btn-Classic");
        next.Host.Advance(1.1);
        Assert.Equal(new[] { "GamePlay" }, Stack(next));
        Assert.Equal(0, next.Data.isHelpRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_after_the_lessons_saves_and_reopens_as_a_classic_game_with_none_of_their_points(bool focusLossInLessons)
    {
        var store = new MemoryPreferences();
        using (var f = new GameFixture(preferences: store).OpenTutorial())
        {
            f.Host.Advance(1.2);
            foreach (var column in new[] { 1, 5, 8 })
                DropOnRow(f, 0, column);
            DropOnRow(f, 1, 9);
            f.Host.Advance(1.3);
            foreach (var (slot, row) in new[] { (2, 1), (1, 5), (0, 8), (1, 9) })
            {
                f.Drop(slot, row, 2);
                f.Host.Advance(0.6);
            }
            // The lessons did earn points, which gives the later check for a score of 0 its
            // meaning.
            Assert.True(f.Play.Score > 0);
            if (focusLossInLessons)
                f.Host.SetFocus(false);
            Assert.Equal("", store.GetString(StoredKeys.GameData, ""));

            // Waits past the tutorial's closing second, so that the intro with the Play button is
            // up.
            f.Host.Advance(1.2);
            f.Host.Tap($"Canvas/{ClassicHelp_Gameplay.ClosingIntro}/Window-Content/btn-Play");
            f.Host.Advance(1.1);
            Assert.Equal(new[] { "GamePlay" }, Stack(f));
            f.Screen = f.Shell.PeekWindow()!;
            Assert.Equal(0, f.Play.Score);

            // Saved before its first move the game has nothing scored; after one, only that move's points.
            f.Host.SetFocus(false);
            Assert.Contains("<currentScore score=\"0\" />", store.GetString(StoredKeys.GameData, ""));
            // A single piece makes the result exact: one filled cell at 0,0, which the relaunch
            // below must restore.
            f.SetTray("Single", null, null);
            f.Drop(0, 0, 0);
            f.Host.Advance(0.4);
            Assert.Equal(f.Play.Score, store.GetInt("bestscore_classic", 0));
            // Focus has not changed again since the earlier save, so the stored score shows that
            // the move itself led to a new save.
            Assert.Contains($"<currentScore score=\"{f.Play.Score}\" />", store.GetString(StoredKeys.GameData, ""));
        }

        // The fixture asks for bomb mode, but the saved game decides: a classic game comes back
        // with its one filled cell.
        using var next = new GameFixture(GameMode.bomb, preferences: store).Launch();
        Assert.Equal(new[] { "GamePlay" }, Stack(next));
        Assert.Equal((GameMode.classic, 0), (GamePlay.GamePlayMode, next.Data.isHelpRunning));
        Assert.Equal([(0, 0)], next.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)));
        Assert.Null(next.World.Find("Canvas/GamePlay_help"));
    }

    // The lessons end 1 s after the column: a settings menu opened in that second closes with the tutorial.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_closing_intro_stands_alone_without_a_settings_menu_and_the_back_key_leads_to_the_main_menu_and_its_menu(bool menuOpened)
    {
        using var f = new GameFixture().OpenTutorial();
        f.Host.Advance(1.2);
        foreach (var (slot, column) in new[] { (0, 1), (0, 5), (0, 8), (1, 9) })
            DropOnRow(f, slot, column);
        f.Host.Advance(1.3);
        foreach (var (slot, row) in new[] { (2, 1), (1, 5), (0, 8), (1, 9) })
        {
            f.Drop(slot, row, 2);
            f.Host.Advance(0.1);
        }
        var menu = Game.Shell.SettingsContent.instance!.settings_gameplay!;
        if (menuOpened)
        {
            // Together with the 0.1 s after the last drop this is 0.4 s into the closing second,
            // so the menu opens while the tutorial is still there.
            f.Host.Advance(0.3);
            f.Host.Tap(menu.Find("btn-Menu")!);
            Assert.True(menu.GetComponent<Game.Shell.Settings>()!.isMenuOpened);
        }
        f.Host.Advance(1.5);

        Assert.Equal(new[] { "Classic_HelpIntro_3" }, Stack(f));
        Assert.Null(f.World.Find("Canvas/GamePlay_help"));
        // Both halves must be false: the menu is neither visible nor still marked as open, which
        // could upset the next game.
        Assert.False(menu.ActiveInHierarchy || menu.GetComponent<Game.Shell.Settings>()!.isMenuOpened);
        Assert.False(Game.Shell.SettingsContent.instance.settings_main!.ActiveInHierarchy);

        f.Host.Advance(0.5);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.6);

        Assert.Equal(new[] { "MainScreen" }, Stack(f));
        // The main screen's own settings button was hidden under the closing intro and has to
        // return with that screen.
        Assert.True(Game.Shell.SettingsContent.instance.settings_main.ActiveSelf);
    }
}
