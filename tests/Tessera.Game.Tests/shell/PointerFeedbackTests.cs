/*
 * Checks how things that can be pressed answer a hovering pointer, by moving it with PointerMove
 * and reading the result before any tap. Each test looks at two signs: the look of the object
 * itself, and HoveredAcceptsPress on the world's EventDispatcher. The menu test runs on a launched
 * game, while the switch and tray tests run on a GameFixture scene.
 */
using System.Numerics;
using Tessera.Game.Services;
using Tessera.Game.Tests.Rules;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Shell;

/// What can be pressed answers the pointer before the press: it lights up (or lifts) and the pointer becomes a hand.
public sealed class PointerFeedbackTests
{
    [Fact]
    public void A_mode_card_lights_up_under_the_pointer_and_rests_again_when_it_leaves()
    {
        using var game = new LaunchedGame();
        var card = game.Host.Require("Canvas/MainScreen/btn-Classic").GetComponent<Image>()!;
        // The resting colour has to be read before the pointer moves, because both the lit and the
        // restored colour are judged against it.
        var resting = card.color;

        game.Host.PointerMove(HeadlessHost.CentreOf(card.gameObject));
        Assert.Equal(HoverTint.Lit(resting), card.color);
        Assert.True(EventDispatcher.Of(game.World)!.HoveredAcceptsPress);

        game.Host.PointerMove(new Vector2(-350, 630));
        Assert.Equal(resting, card.color);
        Assert.False(EventDispatcher.Of(game.World)!.HoveredAcceptsPress);
    }

    [Fact]
    public void A_switch_label_lights_its_switch_and_a_tap_on_it_flips_the_switch()
    {
        using var f = new GameFixture();
        f.Host.Advance(0.2);
        var menu = MenuFixture.MainSettings(f);
        MenuFixture.OpenByButton(f, menu);
        MenuFixture.WaitForGate(f);
        var label = menu.Find("Settings-Panel/Row-Theme/txt-Label")!;
        var toggle = menu.Find("Settings-Panel/Row-Theme/btn-Theme")!.GetComponent<ToggleButton>()!;
        // Reading the theme first lets the final check ask for its opposite, whichever theme the
        // scene starts in.
        var dark = ThemeManager.instance!.isDarkTheme;

        f.Host.PointerMove(HeadlessHost.CentreOf(label));
        Assert.True(toggle.IsHovered);
        Assert.True(EventDispatcher.Of(f.World)!.HoveredAcceptsPress);
        f.Host.Tap(HeadlessHost.CentreOf(label));
        f.Host.Advance(0.6);

        Assert.Equal(!dark, ThemeManager.instance!.isDarkTheme);
    }

    [Fact]
    public void A_tray_piece_lifts_under_the_pointer_an_empty_slot_shows_no_hand_a_taken_piece_is_not_lifted_and_one_put_back_lifts_again()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", null, "Single");
        var piece = f.Slot(0).GetChild(0).Transform;

        f.Host.PointerMove(HeadlessHost.CentreOf(f.Slot(0)));
        // A piece rests in the tray at 0.6 and a hover multiplies that by 1.1, giving 0.66.
        Assert.Equal(0.6f * 1.1f, piece.LocalScale.X, 4);
        Assert.True(EventDispatcher.Of(f.World)!.HoveredAcceptsPress);
        f.Host.PointerMove(HeadlessHost.CentreOf(f.Slot(1)));
        Assert.Equal(0.6f, piece.LocalScale.X, 4);
        Assert.False(EventDispatcher.Of(f.World)!.HoveredAcceptsPress);

        f.Host.PointerMove(HeadlessHost.CentreOf(f.Slot(0)));
        f.Host.Tap(HeadlessHost.CentreOf(f.Slot(0)));
        // A taken piece stands at exactly 0.9 although the pointer is still on its slot; with the
        // hover factor it would be 0.99.
        Assert.Equal(0.9f, piece.LocalScale.X, 4);

        // Put back by a click on its slot, it is under the pointer again, so it lifts again.
        f.Host.Tap(HeadlessHost.CentreOf(f.Slot(0)));
        f.Host.Step();
        Assert.False(f.Play.blockSelected);
        Assert.Equal(0.6f * 1.1f, piece.LocalScale.X, 4);
    }
}
