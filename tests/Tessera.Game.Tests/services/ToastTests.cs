/*
 * Checks the toast, the short message laid over the screens: how long it stands, where it is
 * placed, how a new message replaces an old one and how a long line is fitted. Toast.Show needs a
 * running game, and the tests then read the one toast object through Toast.In and its Label child.
 * The placement test gathers whatever can be pressed with Pressable and compares rectangles from
 * Box, both in the same world coordinates.
 */
using System.Numerics;
using Tessera.Game.Services;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class ToastTests
{
    private static Toast Current(GameFixture f) => Toast.In(f.World);

    private static float LabelAlpha(GameFixture f) => Current(f).gameObject.Find("Label")!.GetComponent<Image>()!.color.a;

    [Theory]
    [InlineData(false, 0.0f)]
    [InlineData(true, 1.0f)]
    public void A_message_stands_then_fades_and_goes_unless_motion_is_reduced(bool calm, float alphaWhileFading)
    {
        using var f = new GameFixture(moreSettings: calm ? "\"reducedMotion\": true" : null).Open();

        Toast.Show("Saved");
        // The samples fall at 1.2, 1.7 and 2.0 seconds after the message: standing at full
        // strength, then fading, then gone. With reduced motion the middle sample is still at full
        // strength, so the toast vanishes without a fade.
        f.Host.Advance(1.2);
        Assert.Equal("Saved", Current(f).Message);
        Assert.Equal(1f, LabelAlpha(f));

        f.Host.Advance(0.5);
        Assert.True(Current(f).gameObject.ActiveSelf);
        if (calm)
            Assert.Equal(alphaWhileFading, LabelAlpha(f));
        else
            Assert.InRange(LabelAlpha(f), 0.01f, 0.99f);

        f.Host.Advance(0.3);
        // Gone, it draws nothing and holds no message.
        Assert.False(Current(f).gameObject.ActiveSelf);
        Assert.Null(Current(f).Message);
    }

    // The portrait menu's last card and the portrait tray reach the canvas's bottom; the landscape ones do not.
    [Theory]
    [InlineData("menu", 540, 960)]
    [InlineData("menu", 360, 640)]
    [InlineData("menu", 1200, 700)]
    [InlineData("game", 540, 960)]
    [InlineData("game", 1200, 700)]
    public void A_message_covers_no_card_button_tray_slot_or_cell_the_player_may_press_next(string screen, int width, int height)
    {
        using var f = new GameFixture();
        // The window gets its size before the launch, so menu and game are laid out for that shape
        // from the start.
        f.World.Display.Resize(width, height);
        f.Launch();
        if (screen == "game")
            f.Open();
        f.Host.Advance(1.5);

        Toast.Show("Screenshot saved: IMG0.PNG");
        f.Host.Step();
        var (low, high) = Box(Current(f).gameObject.Find("Label")!);
        // The canvas is 1,280 units high around a centre at 0, so both edges within 640 keep the
        // toast wholly on it.
        Assert.InRange(low.Y, -640, 640);
        Assert.InRange(high.Y, -640, 640);
        // The toast's own root is left out, so it cannot be reported as covering itself.
        var pressed = Pressable(f.World.Roots.Where(r => r.Name != Toast.RootName)).ToList();
        // Guards the loop below: with nothing found it would pass unseen. btn-Daily is expected on
        // the menu and objcontainer-3 in the game.
        Assert.Contains(pressed, p => p.Name is "btn-Daily" or "objcontainer-3");
        foreach (var other in pressed)
        {
            var (otherLow, otherHigh) = Box(other);
            // Strict comparisons, so boxes that only share an edge do not overlap. A toast ending
            // at y = -500 and a button starting there are both fine.
            var overlaps = low.X < otherHigh.X && high.X > otherLow.X && low.Y < otherHigh.Y && high.Y > otherLow.Y;
            Assert.False(overlaps, $"the toast ({low}-{high}) covers {other.Name} ({otherLow}-{otherHigh})");
        }
        if (width > height)
            Assert.True(low.Y < -500, "with the bottom clear the toast stays at the bottom");
    }

    /// <summary>
    /// Walks the tree depth first and yields objects with a button or a collider, and the tray
    /// slots by their name. An inactive object or a window-wide backdrop is dropped together with
    /// everything below it, while a pressable object's own children are still searched.
    /// </summary>
    private static IEnumerable<SceneObject> Pressable(IEnumerable<SceneObject> objects)
    {
        // A backdrop takes the window's presses only to close what stands on it.
        foreach (var obj in objects.Where(o => o.ActiveSelf && o.GetComponent<Image>() is not { coversWindow: true }))
        {
            if (obj.GetComponent<Button>() is not null || obj.GetComponent<BoxCollider2D>() is not null || obj.Name.StartsWith("objcontainer-", StringComparison.Ordinal))
                yield return obj;
            foreach (var inner in Pressable(obj.Children))
                yield return inner;
        }
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them per axis, so a mirrored object still gives
    /// low before high. This is exact for boxes whose sides stay parallel to the axes.
    /// </summary>
    private static (Vector2 Low, Vector2 High) Box(SceneObject obj)
    {
        var (min, size) = obj.Transform.LocalRect;
        var a = obj.Transform.TransformPoint(min);
        var b = obj.Transform.TransformPoint(min + size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void A_new_message_replaces_the_one_on_show_and_starts_its_time_again()
    {
        using var f = new GameFixture().Open();
        Toast.Show("First");
        f.Host.Advance(1.2);

        Toast.Show("Second\non two lines");
        // By now 2.4 seconds have passed since the first message, longer than one message lives,
        // so full strength here proves that the second one began its time afresh.
        f.Host.Advance(1.2);

        var toast = Current(f);
        Assert.Equal("Second\non two lines", toast.Message);
        Assert.Equal(1f, LabelAlpha(f));
        var label = toast.gameObject.Find("Label")!;
        // Each line of the message is a child text of its own; inactive children are skipped
        // because they are not part of what is shown.
        var shown = label.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(["Second", "on two lines"], shown);
        // One toast object for the whole run, drawn above the screens.
        Assert.Single(f.World.Roots, r => r.Name == Toast.RootName);
        // The last root is drawn on top, so the toast must stay at the end of the list.
        Assert.Same(toast.gameObject, f.World.Roots[^1]);
    }

    [Fact]
    public void A_long_line_is_set_smaller_to_stay_inside_the_canvas()
    {
        using var f = new GameFixture().Open();
        Toast.Show("Card saved: /home/player/.local/share/tessera/cards/tessera-classic-2026-12-25-3.png");
        f.Host.Advance(0.1);

        var label = Current(f).gameObject.Find("Label")!;
        // The lower bound rules out a label that collapsed instead of shrinking its text; the
        // upper one leaves 20 units of the canvas width free.
        Assert.InRange(label.Transform.SizeDelta.X, 100, Display.ReferenceWidth - 20);
        Assert.True(label.GetComponentInChildren<Text>()!.fontSize < 28);
    }
}
