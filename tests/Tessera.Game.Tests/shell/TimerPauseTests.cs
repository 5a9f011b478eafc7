/*
 * Measures the width of the timer game's bar around things that should stop it: the in-game menu,
 * the leave-game question, lost focus, the store and an ad. A test typically opens a game that has
 * drained for two seconds, puts up one or more holds, checks with AssertHeld that the width is
 * frozen, releases them, and checks with AssertDrainsFrom that draining resumes from the held
 * width. WaitForGate comes before the taps and keys that close a window, since a press right after
 * opening could go unheard.
 */
using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

/// <summary>
/// The time bar under the in-game settings menu and the leave-game question, driven by their own buttons and
/// keys: it stands still while either is open and goes on from the same width once it is gone.
/// </summary>
public sealed class TimerPauseTests
{
    /// <summary>
    /// Width lost per second: 555 / 120 = 4.625, so two seconds of play cost 9.25.
    /// </summary>
    private const float Speed = 555f / 120;

    private static float Width(GameFixture f) => f.Play.Timer!.SizeDelta.X;

    private static SceneObject Dialog(GameFixture f) => f.Shell.PeekWindow()!;

    /// <summary>A few seconds pass and the bar has not moved.</summary>
    private static float AssertHeld(GameFixture f)
    {
        // The comparison is exact on purpose, as even one frame of draining would change the
        // width. The width is returned so callers can compare it with an earlier reading.
        var width = Width(f);
        f.Host.Advance(3);
        Assert.Equal(width, Width(f));
        return width;
    }

    /// <summary>The bar drains again at its speed from where it stood.</summary>
    private static void AssertDrainsFrom(GameFixture f, float width)
    {
        Assert.Equal(TimeBarHold.None, f.Play.TimeBarHolds);
        var from = Width(f);
        // The lower bound allows up to one second of draining between the release and this call,
        // since callers step frames to let a window close. The small upper margin only absorbs
        // rounding.
        Assert.InRange(from, width - Speed, width + 0.01f);
        f.Host.Advance(2);
        Assert.Equal(from - 2 * Speed, Width(f), 0.2f);
    }

    /// <summary>A timer game whose bar has been draining for two seconds.</summary>
    private static GameFixture Open()
    {
        var f = new GameFixture(GameMode.timer).Open();
        // The two seconds bring the bar clearly below its full 555, so a restart can be told from
        // a resume.
        f.Host.Advance(2);
        return f;
    }

    public static TheoryData<string> MenuWaysOut => new() { "button", "back key", "beside the panel", "restart" };

    [Theory]
    [MemberData(nameof(MenuWaysOut))]
    public void The_in_game_menu_holds_the_bar_and_every_way_out_lets_it_go_on(string way)
    {
        using var f = Open();
        OpenByButton(f, GameSettings(f));
        var width = AssertHeld(f);

        WaitForGate(f);
        switch (way)
        {
            case "button": f.Host.Tap(GameSettings(f).Find("btn-Menu")!); break;
            case "back key": f.Host.PressKey(Key.Escape); break;
            case "beside the panel": f.Host.Tap(new Vector2(-300, -500)); break;
            case "restart": f.Host.Tap(GameSettings(f).Find("Settings-Panel/btn-Restart")!); break;
        }
        // One frame is enough for the menu to leave the stack, so little of AssertDrainsFrom's
        // allowance is used up.
        f.Host.Step();

        Assert.Equal(["GamePlay"], Stack(f));
        // Restart begins again with a full bar, while the other ways out resume from the held
        // width.
        AssertDrainsFrom(f, way == "restart" ? 555f : width);
    }

    public static TheoryData<string, string> QuestionAnswers => new()
    {
        { "back key", "close" }, { "back key", "back key" }, { "back key", "ok" },
        { "menu home", "close" }, { "menu home", "back key" }, { "menu home", "ok" },
    };

    [Theory]
    [MemberData(nameof(QuestionAnswers))]
    public void The_leave_game_question_holds_the_bar_keep_playing_lets_it_go_on_and_ok_leaves(string asked, string answer)
    {
        using var f = Open();
        float width;
        if (asked == "back key")
        {
            f.Host.PressKey(Key.Escape);
            // Read before any further frame, so the comparison after AssertHeld also covers the
            // moment the question appears.
            width = Width(f);
        }
        else
        {
            OpenByButton(f, GameSettings(f));
            width = Width(f);
            Press(f, GameSettings(f), "Settings-Panel/btn-Home");
        }
        // On the "menu home" path the menu is no longer in the stack, so the hold has to pass from
        // menu to question without letting the bar slip.
        Assert.Equal(["GamePlay", "Quit-Confirm-Play"], Stack(f));
        Assert.Equal(width, AssertHeld(f));

        WaitForGate(f);
        if (answer == "back key")
            f.Host.PressKey(Key.Escape);
        else
            f.Host.Tap(Dialog(f).Find(answer == "ok" ? "Content/btn-Ok" : "Content/btn-Close")!);
        // Time for the question to close. Even if the bar drained for all 0.6 s it would lose
        // about 2.8, within the 4.625 that AssertDrainsFrom allows.
        f.Host.Advance(0.6);

        if (answer == "ok")
        {
            Assert.Equal(["MainScreen"], Stack(f));
            Assert.Null(GamePlay.instance);
            // After "ok" the game is gone and there is no bar left to measure.
            return;
        }
        Assert.Equal(["GamePlay"], Stack(f));
        AssertDrainsFrom(f, width);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Focus_and_the_menu_each_hold_the_bar_until_both_have_let_go(bool focusFirst)
    {
        using var f = Open();
        if (focusFirst)
            f.Host.SetFocus(false);
        OpenByButton(f, GameSettings(f));
        if (!focusFirst)
            f.Host.SetFocus(false);
        var width = AssertHeld(f);

        // The hold taken first is released first, and the bar must still stand because of the
        // other one. In the second case the menu is closed while the window is still out of focus.
        if (focusFirst)
            f.Host.SetFocus(true);
        else
        {
            WaitForGate(f);
            f.Host.PressKey(Key.Escape);
        }
        AssertHeld(f);
        if (focusFirst)
        {
            WaitForGate(f);
            f.Host.PressKey(Key.Escape);
        }
        else
            f.Host.SetFocus(true);
        f.Host.Step();

        AssertDrainsFrom(f, width);
    }

    [Fact]
    public void The_store_opened_from_the_menu_holds_the_bar_until_it_has_gone_and_the_menu_opened_over_its_left_entry_holds_it_again()
    {
        using var f = Open();
        OpenByButton(f, GameSettings(f));
        var width = Width(f);
        Press(f, GameSettings(f), "Settings-Panel/btn-Store");
        Assert.Equal(["GamePlay", "Settings-Screen-GamePlay", "Store"], Stack(f));
        Assert.Equal(width, AssertHeld(f));

        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(0.6);
        Assert.Equal(["GamePlay", "Settings-Screen-GamePlay"], Stack(f));
        // The menu's entry is still in the stack here, yet the bar runs: a stack entry alone must
        // not count as a hold.
        AssertDrainsFrom(f, width);

        OpenByButton(f, GameSettings(f));
        // A new reference width is needed, because the bar has drained since the store closed.
        width = AssertHeld(f);
        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.Equal(["GamePlay"], Stack(f));
        AssertDrainsFrom(f, width);
    }

    [Fact]
    public void An_ad_over_a_new_timer_game_holds_the_bar_keeps_the_menu_shut_and_the_menu_holds_it_once_the_ad_has_gone()
    {
        using var ads = new Ads.AdsFixture();
        // Marks the timer mode as played, so that the tap below leads into a game whose GamePlay
        // instance exists two frames later.
        ads.Host.Preferences.SetInt(StoredKeys.Timer_playedBefore, 1);
        ads.Host.Tap("Canvas/MainScreen/btn-Timer");
        ads.Host.Step(2);
        Assert.True(Game.Ads.AdCover.IsCovering);
        var play = GamePlay.instance!;
        var menu = Game.Shell.SettingsContent.instance!.settings_gameplay!;
        var width = play.Timer!.SizeDelta.X;

        ads.Host.Advance(1);
        // Tapped while the ad covers the game: the menu must not open beneath it, or it would add
        // a hold of its own.
        ads.Host.Tap(menu.Find("btn-Menu")!);
        ads.Host.Advance(2);
        Assert.False(MenuOf(menu).isMenuOpened);
        Assert.Equal(width, play.Timer.SizeDelta.X);

        ads.CloseOverlay();
        ads.Host.Advance(1);
        // One second after the ad closes the bar has lost one second's worth, about 4.6, so none
        // of the covered time was charged.
        Assert.Equal(width - Speed, play.Timer.SizeDelta.X, 0.3f);

        ads.Host.Advance(0.5);
        ads.Host.Tap(menu.Find("btn-Menu")!);
        ads.Host.Step();
        Assert.True(MenuOf(menu).isMenuOpened);
        width = play.Timer.SizeDelta.X;
        ads.Host.Advance(3);
        Assert.Equal(width, play.Timer.SizeDelta.X);
    }
}
