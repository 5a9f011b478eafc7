/*
 * Checks the keyboard focus across the game's screens. Reach brings a freshly launched game to a
 * named screen, mostly through the same taps and keys a player would use, and hands it over with
 * the input gate open. The tests then press keys and read the name of the focused element, the
 * window stack, or whether the focus ring and the tray's key hints are visible. Key presses that
 * trigger a button close the gate for a while, so a test waits for it before the next press that
 * must count.
 */
using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Shell;

/// Every screen's keyboard focus: where it starts, the order Tab walks, what the arrows and Enter do, and that
/// the game's own keys stay the game's while it is on top.
public sealed class FocusTests
{
    // The screens as a player reaches them, each with the element in focus first ("-" for none) and then the
    // order Tab walks from it until it comes round again.
    public static TheoryData<string, string> Screens => new()
    {
        { "main menu", "btn-Classic btn-Plus btn-Bomb btn-Hexa btn-Timer btn-Daily btn-DailyCalendar btn-Menu" },
        { "main settings menu", "btn-Menu Row-Theme Row-Sound Row-Music btn-Leaderboard btn-Achievements btn-Store btn-Rate btn-HowToPlay btn-About btn-Home" },
        { "classic intro", "btn-Play btn-How-to-play" },
        { "leave-game question", "btn-Ok btn-Close" },
        { "game", "- btn-Menu" },
        { "game over", "btn-Retry btn-Home btn-Share btn-Leaderboard btn-Close" },
        { "daily game over", "btn-Retry btn-Calendar btn-Home btn-Share btn-Leaderboard btn-Close" },
        { "game settings menu", "btn-Menu Row-Theme Row-Sound Row-Music btn-Restart btn-Home btn-Leaderboard btn-Achievements btn-Store btn-HowToPlay btn-About" },
        { "restart question", "btn-Ok btn-Close" },
        { "leaderboard", "btn-PreviousMode btn-NextMode btn-Statistics btn-Close" },
        { "statistics", "btn-PreviousMode btn-NextMode btn-Close" },
        { "achievements", "btn-Close" },
        { "about", "btn-NextPage btn-Close btn-PreviousPage" },
        { "how to play", "btn-Tutorial btn-Close btn-PreviousMode btn-NextMode" },
        { "daily calendar", "btn-PlayDaily btn-Close" },
        { "game over in landscape", "btn-Retry btn-Home btn-Share btn-Leaderboard btn-Close" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_walks_the_screens_elements_in_reading_order_from_its_first_focus(string screen, string order)
    {
        using var f = Reach(screen);
        // After the mouse, the first Tab only shows the ring where the focus is (with nothing in focus, it
        // goes to the first element).
        f.Host.PointerMove(new Vector2(-340, -600));
        // A second, different position makes sure that the pointer really moves, wherever it was
        // before.
        f.Host.PointerMove(new Vector2(-330, -610));
        var first = Focused(f);
        f.Host.PressKey(Key.Tab);
        // With an element already in focus, the first Tab must leave it there.
        if (first != "-")
            Assert.Equal(first, Focused(f));
        var walk = new List<string> { first };
        // On the game screen the walk starts as "-", and the element reached by the first Tab is
        // added by hand: "- btn-Menu". The next Tab gives btn-Menu again and ends the loop.
        if (first == "-")
            walk.Add(Focused(f));
        // The longest rows have 11 names, which take 11 more presses to come round, so 12 are
        // enough. A screen with more than 13 elements would be cut short and needs a higher limit.
        for (var i = 0; i < 12; i++)
        {
            f.Host.PressKey(Key.Tab);
            var name = Focused(f);
            // Any name met before ends the walk, not just the first one, so the names on a screen
            // have to differ for this to work.
            if (walk.Contains(name))
                break;
            walk.Add(name);
        }
        Assert.Equal(order, string.Join(' ', walk));
    }

    [Fact]
    public void Arrows_move_the_focus_by_where_things_are_and_Enter_or_Space_press_it_while_Escape_stays_back()
    {
        using var f = Reach("main settings menu");
        var sound = AudioManager.instance!.isSoundEnabled;

        // The first arrow only brings up the ring on the element already in focus. The next two
        // then move past Row-Theme to Row-Sound.
        Press(f, Key.Down);
        Assert.Equal("btn-Menu", Focused(f));
        Press(f, Key.Down, Key.Down);
        Assert.Equal("Row-Sound", Focused(f));
        var dark = ThemeManager.instance!.isDarkTheme;
        // Up goes back to Row-Theme, so Space has to switch the theme and leave the sound alone.
        Press(f, Key.Up, Key.Space);
        Assert.NotEqual(dark, ThemeManager.instance.isDarkTheme);
        Assert.Equal(sound, AudioManager.instance.isSoundEnabled);
        // The press on the theme row closed the gate; without the wait, the next Enter could be
        // swallowed.
        MenuFixture.WaitForGate(f);
        Press(f, Key.Down, Key.Enter);
        Assert.NotEqual(sound, AudioManager.instance.isSoundEnabled);

        MenuFixture.WaitForGate(f);
        Press(f, Key.Escape);
        Assert.Equal(new[] { "MainScreen" }, MenuFixture.Stack(f));
        // The menu screen gets its own first focus back once the settings menu is closed.
        Assert.Equal("btn-Classic", Focused(f));
    }

    [Theory]
    [InlineData("leaderboard")]
    [InlineData("about")]
    public void A_card_without_a_main_button_starts_on_its_content_so_Enter_turns_a_page_and_Escape_closes_it(string screen)
    {
        using var f = Reach(screen);
        var card = f.Shell.PeekWindow()!;
        // Taken before Enter, so that a page turn shows as a difference while the card itself
        // stays the same object.
        var before = Texts(card);

        Press(f, Key.Enter);
        f.Host.Advance(0.6);
        Assert.Same(card, f.Shell.PeekWindow());
        Assert.NotEqual(before, Texts(card));

        MenuFixture.WaitForGate(f);
        Press(f, Key.Escape);
        f.Host.Advance(0.6);
        Assert.Equal(["MainScreen", "Settings-Screen-Main"], MenuFixture.Stack(f));
    }

    // Every caption on a card, to see that a press changed what it shows.
    private static string Texts(Platform.Core.SceneObject obj) =>
        (obj.GetComponent<Text>()?.text ?? "") + "|" + string.Join('|', obj.Children.Select(Texts));

    [Fact]
    public void With_a_game_on_top_its_keys_stay_its_own_and_Tab_reaches_the_menu_button()
    {
        using var f = Reach("game");
        // The middle slot is left empty so that stepping has something to pass over.
        f.SetTray("Single", null, "Square2");

        // The shoulder keys take the next piece with one, passing over the empty slot and wrapping round.
        Press(f, Key.NextPiece);
        Assert.Equal("Single(Clone)", f.Play.SelectedObject!.Owner.Name);
        Press(f, Key.NextPiece);
        Assert.Equal("Square2(Clone)", f.Play.SelectedObject!.Owner.Name);
        // From Square2, next wraps round to Single and previous wraps back to Square2. Right then
        // moves it on the board and Enter puts it down.
        Press(f, Key.NextPiece, Key.PreviousPiece, Key.Right, Key.Enter);
        f.Host.Advance(0.5);
        // Four filled cells show that Square2 was placed and not Single.
        Assert.Equal(4, f.Board.BlockList.Count(b => b.isFilled));
        // The keys used to pick and place the piece must not have put the focus on anything.
        Assert.Equal("-", Focused(f));

        // With nothing in hand Enter is the focus's: once Tab has put it on the menu button, it opens the menu.
        MenuFixture.WaitForGate(f);
        Press(f, Key.Tab);
        // A move has been made, so the undo button now comes before the menu button. In a fresh
        // game Tab goes straight to btn-Menu.
        Assert.Equal("btn-Undo", Focused(f));
        Press(f, Key.Tab);
        Assert.Equal("btn-Menu", Focused(f));
        Press(f, Key.Enter);
        Assert.Equal("Settings-Screen-GamePlay", f.Shell.PeekWindow()!.Name);
        MenuFixture.WaitForGate(f);
        // The menu key closes the menu that Enter opened; further down it also opens it from the
        // board.
        Press(f, Key.Menu);
        f.Host.Advance(0.4);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        // Shift+Tab from nothing in focus goes to the last element, the menu button.
        MenuFixture.WaitForGate(f);
        Press(f, Key.BackTab);
        Assert.Equal("btn-Menu", Focused(f));
        Press(f, Key.Enter);
        Assert.Equal("Settings-Screen-GamePlay", f.Shell.PeekWindow()!.Name);
        MenuFixture.WaitForGate(f);
        // Escape closes this menu too, and does not bring up the question about leaving the game.
        Press(f, Key.Escape);
        f.Host.Advance(0.4);
        MenuFixture.WaitForGate(f);
        Press(f, Key.Menu);
        Assert.Equal("Settings-Screen-GamePlay", f.Shell.PeekWindow()!.Name);
    }

    [Fact]
    public void The_ring_and_the_trays_key_hints_show_while_the_keyboard_is_in_use_and_go_with_a_pointer_move()
    {
        using var f = Reach("game");
        var hints = f.Screen.Find(TrayKeyHints.Name);
        // Before the keyboard is used the hints may not have been created at all, so both a
        // missing object and a hidden one are accepted.
        Assert.True(hints is null || !hints.ActiveInHierarchy);

        Press(f, Key.Tab);
        f.Host.Step();
        // Looked up again, because the first search may have found nothing.
        hints = f.Screen.Find(TrayKeyHints.Name)!;
        Assert.True(hints.ActiveInHierarchy);
        Assert.Equal(["1", "2", "3"], hints.Children.Select(c => c.GetComponent<Text>()!.text));
        // The ring is a child of the focused element, so finding it there also proves that it sits
        // on the right one.
        Assert.NotNull(f.Shell.FocusedElement!.Find(FocusRing.Name));

        f.Host.PointerMove(new Vector2(-300, 500));
        f.Host.PointerMove(new Vector2(-250, 450));
        Assert.False(hints.ActiveInHierarchy);
        // The pointer hides the ring but does not clear the focus: the element is still known, and
        // a later Tab can show the ring there again.
        Assert.False(f.Shell.FocusedElement!.Find(FocusRing.Name)!.ActiveSelf);
    }

    [Theory]
    [InlineData("game settings menu")]
    [InlineData("leave-game question")]
    [InlineData("game over")]
    public void The_trays_key_hints_go_while_a_screen_stands_over_the_game_and_come_back_with_the_game_on_top(string over)
    {
        using var f = Reach("game");
        Press(f, Key.Tab);
        f.Host.Step();
        var hints = f.Screen.Find(TrayKeyHints.Name)!;
        Assert.True(hints.ActiveInHierarchy);

        // The three screens come up in different ways, by the menu key, by Escape and by a direct
        // spawn, so the hints cannot depend on one of these paths.
        switch (over)
        {
            case "game settings menu":
                Press(f, Key.Menu);
                break;
            case "leave-game question":
                Press(f, Key.Escape);
                break;
            case "game over":
                f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!.setScore(GameMode.classic, 120, 300, "No room");
                break;
        }
        f.Host.Advance(0.6);
        Assert.NotSame(f.Screen, f.Shell.TopScreen());
        // The keyboard still counts as in use, so the hints must have gone because of the screen
        // on top and not because of a pointer move.
        Assert.True(InputManager.instance!.KeyboardInUse);
        Assert.False(hints.ActiveInHierarchy);
        // Escape on a game-over screen leads to the main menu, so there is no game to come back to
        // and the rest does not apply.
        if (over == "game over")
            return;

        MenuFixture.WaitForGate(f);
        Press(f, Key.Escape);
        f.Host.Advance(0.6);
        Assert.Same(f.Screen, f.Shell.TopScreen());
        Assert.True(hints.ActiveInHierarchy);
    }

    /// <summary>
    /// Presses the keys one after another without waiting for the gate; a caller that needs each
    /// press to count must wait in between.
    /// </summary>
    private static void Press(GameFixture f, params Key[] keys)
    {
        foreach (var key in keys)
            f.Host.PressKey(key);
    }

    /// <summary>
    /// A dash stands for no focus, matching the notation in the table of screens.
    /// </summary>
    private static string Focused(GameFixture f) => f.Shell.FocusedElement?.Name ?? "-";

    // Opens a screen by its button in a settings menu, as a player would.
    private static void FromMenu(GameFixture f, Platform.Core.SceneObject menu, string button)
    {
        // The settings menu has to be opened first; the button is then pressed inside it, and the
        // 0.6 s let the new screen slide in.
        MenuFixture.OpenByButton(f, menu);
        MenuFixture.Press(f, menu, "Settings-Panel/" + button);
        f.Host.Advance(0.6);
    }

    /// <summary>
    /// The caller owns the fixture and must dispose it. A name without a case of its own, such as
    /// "main menu", leaves the game where Launch put it. Names used by the tests therefore have to
    /// match the cases exactly.
    /// </summary>
    private static GameFixture Reach(string screen)
    {
        var f = new GameFixture().Launch();
        switch (screen)
        {
            case "main settings menu":
                MenuFixture.OpenByButton(f, MenuFixture.MainSettings(f));
                break;
            case "classic intro":
                f.Host.Tap("Canvas/MainScreen/btn-Classic");
                f.Host.Advance(0.6);
                break;
            case "leave-game question":
                f.Open();
                f.Host.PressKey(Key.Escape);
                f.Host.Advance(0.6);
                break;
            case "game":
                f.Open();
                break;
            case "game over":
                f.Open();
                f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!.setScore(GameMode.classic, 120, 300, "No room");
                f.Host.Advance(1.5);
                break;
            case "daily game over":
                // The mode is static and is read from there, so it has to be set before the game
                // opens; otherwise the daily screen would be laid over a game of another mode.
                GamePlay.GamePlayMode = GameMode.daily;
                f.Open();
                f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!.setScore(GameMode.daily, 120, 300, "No room");
                f.Host.Advance(1.5);
                break;
            case "game settings menu":
                f.Open();
                MenuFixture.OpenByButton(f, MenuFixture.GameSettings(f));
                break;
            case "restart question":
                f.Open();
                f.Play.Score = 40;
                FromMenu(f, MenuFixture.GameSettings(f), "btn-Restart");
                break;
            case "leaderboard":
                FromMenu(f, MenuFixture.MainSettings(f), "btn-Leaderboard");
                break;
            case "statistics":
                FromMenu(f, MenuFixture.MainSettings(f), "btn-Leaderboard");
                // Statistics has no button in the settings menu here, so it is reached through the
                // leaderboard, which is the top window at this point.
                MenuFixture.Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Statistics");
                f.Host.Advance(0.6);
                break;
            case "achievements":
                FromMenu(f, MenuFixture.MainSettings(f), "btn-Achievements");
                break;
            case "about":
                FromMenu(f, MenuFixture.MainSettings(f), "btn-About");
                break;
            case "how to play":
                FromMenu(f, MenuFixture.MainSettings(f), "btn-HowToPlay");
                break;
            case "daily calendar":
                f.Host.Tap("Canvas/MainScreen/btn-Daily/btn-DailyCalendar");
                f.Host.Advance(0.6);
                break;
            case "game over in landscape":
                // The window is made wider than high and stepped once before the game opens, so
                // the game and its dialog are both built in landscape. The expected Tab order is
                // the same as in the upright layout.
                f.World.Display.Resize(1200, 700);
                f.Host.Step();
                f.Open();
                f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!.setScore(GameMode.classic, 120, 300, "No room");
                f.Host.Advance(1.5);
                break;
        }
        // Opening a screen can leave input locked, and a test's first key would then be lost.
        MenuFixture.WaitForGate(f);
        return f;
    }
}
