/*
 * Follows the two settings menus, one for the main menu and one for a running game, through
 * opening, closing and each of their entries. A menu's state shows in several places that must
 * agree: isMenuOpened, the button's icon, the scale of its panel, its entry on the window stack
 * and, in a game, the pause. Tests on the main menu first let time pass, as its settings menu
 * appears a tenth of a second late. Press waits for the input gate, whereas Host.Tap and
 * Host.PressKey act at once, so tests that use those wait for themselves where it matters.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Animation;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class SettingsMenuTests
{
    [Fact]
    public void The_main_menu_shows_its_settings_menu_a_tenth_of_a_second_later_and_a_game_swaps_it_for_its_own()
    {
        using var f = new GameFixture();
        Assert.False(MainSettings(f).ActiveSelf);
        f.Host.Advance(0.1);
        Assert.True(MainSettings(f).ActiveSelf);
        Assert.False(GameSettings(f).ActiveSelf);
        // Later children of the canvas are drawn over earlier ones, so being last puts the
        // settings above the main menu.
        Assert.Equal(f.World.Find("Canvas")!.ChildCount - 1, SettingsContent.instance!.gameObject.SiblingIndex);

        f.Host.Tap("Canvas/MainScreen/btn-Hexa");
        f.Host.Step();
        Assert.False(MainSettings(f).ActiveSelf);
        Assert.True(GameSettings(f).ActiveSelf);
        // Drawn above the game; a dialog opened later is drawn above the menu.
        var dialog = f.Shell.SpawnUIScreen("Quit-Confirm-Play", true)!;
        Assert.True(dialog.SiblingIndex > SettingsContent.instance.gameObject.SiblingIndex);
    }

    [Fact]
    public void Opening_the_in_game_menu_pauses_and_pushes_it_and_the_back_key_closes_it_and_resumes()
    {
        using var f = new GameFixture().Open();
        var menu = GameSettings(f);

        OpenByButton(f, menu);

        Assert.Equal(["GamePlay", "Settings-Screen-GamePlay"], Stack(f));
        Assert.True(MenuOf(menu).isMenuOpened);
        Assert.True(Paused);
        // The icons are shared objects, so the same reference is expected and not just an equal
        // picture.
        Assert.Same(MenuIcons.Opened, MenuOf(menu).MenuButtonImage!.sprite);
        // The panel unfolds from scale 0 to 1, and the 0.4 seconds that OpenByButton waits are
        // enough for it to get there.
        Assert.Equal(1f, menu.Find("Settings-Panel")!.Transform.LocalScale.X, 3);

        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.4);

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.False(MenuOf(menu).isMenuOpened);
        Assert.False(Paused);
        Assert.Same(MenuIcons.Closed, MenuOf(menu).MenuButtonImage!.sprite);
        Assert.Equal(0f, menu.Find("Settings-Panel")!.Transform.LocalScale.X, 3);
        // Closing only folds the panel; the menu object stays active because it also carries the
        // button that opens it again.
        Assert.True(SceneObject.Exists(menu) && menu.ActiveSelf);
    }

    // However the in-game menu closes, the game it paused goes on.
    [Theory]
    [InlineData("btn-Menu", new[] { "GamePlay" }, false)]
    [InlineData("BackLay", new[] { "GamePlay" }, false)]
    [InlineData("Settings-Panel/btn-Restart", new[] { "GamePlay" }, false)]
    [InlineData("Settings-Panel/btn-Home", new[] { "GamePlay", "Quit-Confirm-Play" }, true)]
    public void Every_way_out_of_the_in_game_menu_ends_its_pause(string button, string[] stack, bool pausedByDialog)
    {
        using var f = new GameFixture().Open();
        var menu = GameSettings(f);
        OpenByButton(f, menu);
        f.Host.Advance(1);

        if (button == "BackLay")
        {
            // Beside the panel, over the board.
            WaitForGate(f);
            f.Host.Tap(new Vector2(-300, -500));
        }
        else
        {
            Press(f, menu, button);
        }
        // One frame is enough: the stack, the flag and the pause must change at once and not wait
        // for the panel to fold.
        f.Host.Step();

        Assert.Equal(stack, Stack(f));
        Assert.False(MenuOf(menu).isMenuOpened);
        // Home closes the menu too, but the quit question it opens holds the game in its place.
        Assert.Equal(pausedByDialog, Paused);
    }

    // A game with points asks first, as leaving does; one with none starts over at once.
    [Theory]
    [InlineData(90, null, false)]
    [InlineData(90, "btn-Close", true)]
    [InlineData(90, "btn-Ok", false)]
    [InlineData(0, null, false)]
    public void Restart_in_the_menu_asks_for_a_game_with_points_then_empties_the_board_and_deletes_the_saved_game(int score,
        string? answer, bool kept)
    {
        using var f = new GameFixture().Open();
        // Row 4 without column 0 leaves filled cells on the board but no complete line that could
        // clear.
        f.Fill(GameFixture.Row(4, 0));
        f.Play.Score = score;
        // Only the presence of this key is checked later, so its content does not matter.
        f.Host.Preferences.SetString("GameData", "<resources />");
        var menu = GameSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Restart");
        f.Host.Advance(0.6);
        if (score > 0)
        {
            Assert.Equal(["GamePlay", RestartConfirm.ScreenName], Stack(f));
            Assert.True(Paused);
            Assert.Equal(score, f.Play.Score);
            // With no answer given the case ends at the open question, having shown that the score
            // is untouched so far.
            if (answer is null)
                return;
            Press(f, f.Shell.PeekWindow()!, "Content/" + answer);
            f.Host.Advance(0.6);
        }

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.False(Paused);
        // Cells, score and saved game stand or fall together: closing the question keeps all
        // three, while a confirmed restart, or one at score 0, loses all three.
        Assert.Equal(kept, f.Board.BlockList.Any(cell => cell.isFilled));
        Assert.Equal(kept ? score : 0, f.Play.Score);
        Assert.Equal(kept, f.Host.Preferences.HasKey("GameData"));
    }

    [Fact]
    public void Home_in_the_main_menus_settings_asks_whether_to_quit()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Home");

        // The menu's own entry is gone from the stack by the time the question is up, with no
        // frame in between.
        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], Stack(f));
        Assert.False(MenuOf(menu).isMenuOpened);
    }

    [Fact]
    public void After_the_store_the_closed_menus_entry_takes_one_more_back_press_before_the_quit_question()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Store");
        Assert.Equal(["MainScreen", "Settings-Screen-Main", "Store"], Stack(f));
        // The menu folds when the store opens, but its entry stays on the stack beneath the store.
        Assert.False(MenuOf(menu).isMenuOpened);
        Assert.Same(MenuIcons.Closed, MenuOf(menu).MenuButtonImage!.sprite);

        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["MainScreen", "Settings-Screen-Main"], Stack(f));

        WaitForGate(f);
        // Counted just before the key press, so that the check sees only the click of this one
        // back press.
        var clicks = Clicks(f);
        f.Host.PressKey(Key.Escape);
        // This press uses up the left-over entry of a menu that is already folded; it clicks and
        // plays the close state as a real closing would, and no quit question appears yet.
        Assert.Equal(["MainScreen"], Stack(f));
        Assert.Equal(clicks + 1, Clicks(f));
        Assert.Equal(Settings.CloseState, menu.GetComponent<AnimationPlayer>()!.CurrentState);

        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], Stack(f));
    }

    [Fact]
    public void The_menu_button_locks_input_for_a_second_and_after_closing_other_buttons_wait_half_a_second()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        var button = menu.Find("btn-Menu")!;

        // Tapped through the host and not through Press, which would wait for the gate and hide
        // the lock being tested.
        f.Host.Tap(button);
        f.Host.Advance(0.6);
        f.Host.Tap(button);
        // The second tap came 0.6 seconds after the first, inside the one-second lock, so it was
        // ignored and the menu is still open.
        Assert.True(MenuOf(menu).isMenuOpened);

        // 0.6 and 0.4 make the full second, so the next tap counts and closes the menu.
        f.Host.Advance(0.4);
        f.Host.Tap(button);
        Assert.False(MenuOf(menu).isMenuOpened);
        // After closing, the gate is still shut at 0.45 seconds and open at 0.5.
        f.Host.Advance(0.45);
        Assert.False(InputManager.isTouchAvailable);
        f.Host.Advance(0.05);
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void The_rate_entry_opens_the_configured_store_page()
    {
        // A fragment of the settings text, handed to the fixture so that a store page is
        // configured.
        var settings = "\"storeUrl\": \"https://example.org/tessera\"";
        using var f = new GameFixture(moreSettings: settings);
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Rate");

        Assert.Equal(["https://example.org/tessera"], f.Host.App.OpenedUrls);
        // No message may appear when the page could be opened.
        Assert.Null(Game.Services.Toast.In(f.World).Message);
    }

    [Fact]
    public void The_rate_entry_without_a_store_page_says_so()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Rate");

        Assert.Equal(Constants.NoStorePageMessage, Game.Services.Toast.In(f.World).Message);
    }

    // How a first-time player reaches an intro from the main menu: a mode card (at once, in the main menu's
    // first tenth of a second, or later) or the classic intro's "How to play".
    [Theory]
    [InlineData("btn-Plus", 0.2, false)]
    [InlineData("btn-Classic", 0.2, false)]
    [InlineData("btn-Timer", 0.2, false)]
    [InlineData("btn-Bomb", 0.2, false)]
    [InlineData("btn-Classic", 0, false)]
    [InlineData("btn-Classic", 0.2, true)]
    public void No_settings_menu_is_shown_over_an_intro_and_backing_out_brings_the_main_menus_back(string card, double wait, bool howToPlay)
    {
        using var f = new GameFixture();
        // With a wait of 0 the card is tapped before the settings menu has appeared, so its
        // delayed showing must not bring it up over the intro.
        f.Host.Advance(wait);
        f.Host.Tap("Canvas/MainScreen/" + card);
        if (howToPlay)
        {
            f.Host.Advance(0.6);
            f.Host.Tap("Canvas/Classic_HelpIntro/Window-Content/btn-How-to-play");
        }
        f.Host.Advance(0.6);
        // The main menu and one intro: the screen behind "How to play" takes the place of the
        // classic intro and does not pile up on it.
        Assert.Equal(2, Stack(f).Length);
        // Read through the hierarchy, so a menu hidden by way of its parent counts as hidden too.
        Assert.False(MainSettings(f).ActiveInHierarchy);
        Assert.False(GameSettings(f).ActiveInHierarchy);

        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.6);

        Assert.Equal(["MainScreen"], Stack(f));
        Assert.True(MainSettings(f).ActiveSelf);
    }

    [Fact]
    public void A_menu_hidden_while_open_comes_back_closed()
    {
        using var f = new GameFixture().Open();
        var menu = GameSettings(f);
        OpenByButton(f, menu);

        // Switched off directly, without the closing animation or a back press, so hiding alone
        // has to end the open state.
        menu.SetActive(false);

        Assert.False(MenuOf(menu).isMenuOpened);
        Assert.False(Paused);
        // No frame has run since, so the panel must be set to 0 at once and not animated there.
        Assert.Equal(0f, menu.Find("Settings-Panel")!.Transform.LocalScale.X);
    }
}
