/*
 * Checks how touches become pointer events: which element is hit, which handler receives each
 * event, and in what order. The scene's host feeds presses, moves and releases given in canvas
 * points, and the dispatcher turns them into calls on components. Probes log these as name:event
 * and keep the last event data, which the tests inspect after the gesture. Small handler classes
 * at the end cover elements that handle just some events.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

public sealed class PointerDispatchTests : IDisposable
{
    private static readonly Vector2 Left = new(-200, 0);
    private static readonly Vector2 Right = new(200, 0);

    private readonly PointerScene scene = new();

    private List<string> Log => scene.Log;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_tap_sends_down_up_and_click_to_the_element_hit_with_the_screen_position()
    {
        var left = scene.Element("left", Left);
        scene.Element("right", Right);

        scene.Host.Tap(left);

        Assert.Equal(["left:down", "left:up", "left:click"], Log);
        var data = left.GetComponent<PointerProbe>()!.last!;
        // Canvas points have their origin in the centre, while screen positions count from a
        // corner: 360 - 200 = 160 across and 640 for the middle height.
        Assert.Equal(new Vector2(160, 640), data.position);
        Assert.Same(left, data.hit);
        Assert.Same(left, data.pointerPress);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        var card = scene.Element("card", Left);
        var icon = scene.Element("icon", Left, card, withProbe: false);

        scene.Host.Tap(Left);

        Assert.Equal(["card:down", "card:up", "card:click"], Log);
        // The event data still names the icon as hit, although the card handled the event.
        Assert.Same(icon, card.GetComponent<PointerProbe>()!.last!.hit);
    }

    [Fact]
    public void The_topmost_element_wins_children_over_parents_and_later_siblings_over_earlier()
    {
        // Siblings are ranked as whole subtrees. At first "over" beats both "under" and its child;
        // once "under" is last, its child "badge" beats them all.
        var under = scene.Element("under", Left);
        scene.Element("over", Left);
        scene.Element("badge", Left, under);

        scene.Host.Tap(Left);
        under.SetAsLastSibling();
        scene.Host.Tap(Left);
        var popup = scene.World.CreateObject("Popup");
        popup.Transform.SizeDelta = new Vector2(720, 1280);
        popup.AddComponent<Image>();
        // The popup covers the canvas and has no handler, yet the tap adds nothing to the log: a
        // hit graphic blocks what lies below it even when nothing handles the event.
        scene.Host.Tap(Left);

        Assert.Equal(["over:down", "over:up", "over:click", "badge:down", "badge:up", "badge:click"], Log);
    }

    [Theory]
    [InlineData("not a raycast target")]
    [InlineData("text")]
    [InlineData("disabled image")]
    [InlineData("inactive")]
    [InlineData("no graphic")]
    public void Elements_that_do_not_catch_hits_let_them_through(string blocker)
    {
        // Each case changes the upper element so that it can't be hit; the tap reaching this one
        // is the proof.
        scene.Element("under", Left);
        var over = scene.Element("over", Left, withProbe: false);
        var image = over.GetComponent<Image>()!;
        switch (blocker)
        {
            case "not a raycast target":
                image.raycastTarget = false;
                break;
            case "text":
                image.Enabled = false;
                over.AddComponent<Text>().text = "Play";
                break;
            case "disabled image":
                image.Enabled = false;
                break;
            case "inactive":
                over.SetActive(false);
                break;
            default:
                image.Enabled = false;
                // A handler without an enabled graphic gives nothing to hit, so this probe must
                // stay silent.
                over.AddComponent<PointerProbe>();
                break;
        }

        scene.Host.Tap(Left);

        Assert.Equal(["under:down", "under:up", "under:click"], Log);
    }

    [Fact]
    public void A_drag_sends_down_begin_drag_moves_then_up_click_and_end_in_that_order()
    {
        scene.Element("left", Left);

        scene.Host.Drag(Left + new Vector2(-50, 0), Left + new Vector2(50, 0), moves: 4);

        // The move that begins the drag also sends a drag, so four moves give one begin and four
        // drags. The release is still over the pressed element, so the click comes too, between up
        // and end.
        Assert.Equal(["left:down", "left:begin", "left:drag", "left:drag", "left:drag", "left:drag", "left:up", "left:click", "left:end"], Log);
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_and_ends_without_a_click_away_from_the_press()
    {
        var left = scene.Element("left", Left);
        scene.Element("right", Right);

        scene.Host.PointerDown(Left);
        // Three points is below the drag threshold, so nothing is sent yet.
        scene.Host.PointerMove(Left + new Vector2(3, 0));
        Assert.Equal(["left:down"], Log);
        scene.Host.PointerMove(Right);
        // The release is where the last move was, so it adds no second drag. It lies over another
        // element, which rules out the click.
        scene.Host.PointerUp(Right);

        Assert.Equal(["left:down", "left:begin", "left:drag", "left:up", "left:end"], Log);
        var data = left.GetComponent<PointerProbe>()!.last!;
        Assert.Equal(scene.World.Display.WorldToScreen(Right), data.position);
        // The press position stays at the start of the gesture while position follows the pointer.
        Assert.Equal(scene.World.Display.WorldToScreen(Left), data.pressPosition);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_element_that_took_the_press()
    {
        scene.Element("left", Left);
        scene.Element("right", Right);

        scene.Host.PointerDown(Left);
        scene.Host.PointerUp(Right);
        // This press lands on empty canvas, so the release over "left" must produce neither an up
        // nor a click.
        scene.Host.PointerDown(new Vector2(0, 500));
        scene.Host.PointerUp(Left);

        // A release at a new place counts as a move there first, so the first press ends as a drag.
        Assert.Equal(["left:down", "left:begin", "left:drag", "left:up", "left:end"], Log);
    }

    [Fact]
    public void An_element_that_only_handles_clicks_gets_them_under_a_parent_that_handles_presses()
    {
        var row = scene.World.CreateObject("row", scene.Canvas);
        row.AddComponent<PressOnly>().log = Log;
        var toggle = scene.Element("toggle", Left, row, withProbe: false);
        toggle.AddComponent<ClickOnly>().log = Log;

        scene.Host.Tap(Left);

        // Down, up and click each look for their own handler from the hit element upwards. The
        // press going to the row therefore doesn't take the click from the toggle.
        Assert.Equal(["row:down", "row:up", "toggle:click"], Log);
    }

    [Fact]
    public void A_switched_off_dispatcher_delivers_nothing()
    {
        scene.Element("left", Left);
        scene.Dispatcher.Enabled = false;

        scene.Host.Tap(Left);
        scene.Host.Drag(Left, Right);

        Assert.Empty(Log);
        // A dispatcher that is off is also no longer the one the world reports.
        Assert.Null(scene.World.Dispatcher);
    }

    [Fact]
    public void Switching_the_dispatcher_off_ends_a_gesture_and_the_held_pointer_is_ignored_after()
    {
        var probe = scene.Element("left", Left).GetComponent<PointerProbe>()!;
        scene.Host.PointerDown(Left);
        scene.Host.PointerMove(Left + new Vector2(20, 0));
        Assert.False(probe.last!.canceled);

        // Switching off sends up and end at once, without a click; no frame has to pass before the
        // flag is checked.
        scene.Dispatcher.Enabled = false;
        // The gesture was cut short, not released: handlers can tell a drop from a cancellation.
        Assert.True(probe.last!.canceled);
        scene.Host.PointerMove(Left + new Vector2(40, 0));
        // The pointer is still held from the old press. Switching on must not revive that gesture,
        // so the move and release below add nothing; a new press is needed.
        scene.Dispatcher.Enabled = true;
        scene.Host.PointerMove(Left + new Vector2(60, 0));
        scene.Host.PointerUp();

        Assert.Equal(["left:down", "left:begin", "left:drag", "left:up", "left:end"], Log);
        Assert.Same(scene.Dispatcher, scene.World.Dispatcher);
    }

    [Fact]
    public void Only_the_first_finger_is_turned_into_pointer_events()
    {
        scene.Element("left", Left);
        scene.Element("right", Right);
        var display = scene.World.Display;

        scene.Host.PointerDown(Left);
        // The second finger goes down and up over "right" while the first is held. It must send
        // nothing there and must not disturb the first finger's click.
        scene.World.Input.AddTouch(new Touch(1, display.WorldToScreen(Right), TouchPhase.Began));
        scene.Host.Step();
        scene.World.Input.AddTouch(new Touch(1, display.WorldToScreen(Right), TouchPhase.Ended));
        scene.Host.PointerUp();

        Assert.Equal(["left:down", "left:up", "left:click"], Log);
    }

    [Fact]
    public void A_handler_that_fails_is_logged_and_the_gesture_goes_on()
    {
        var left = scene.Element("left", Left);
        // The element now has two click handlers, and this one throws. The single click in the log
        // comes from the probe.
        left.AddComponent<ClickOnly>().fail = true;

        scene.Host.Tap(Left);

        Assert.Equal(["left:down", "left:up", "left:click"], Log);
        Assert.Contains(scene.Host.Log.Errors, line => line.Contains("handler failed"));
    }

    private sealed class PressOnly : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> log = [];

        public void OnPointerDown(PointerEventData eventData) => log.Add(gameObject.Name + ":down");

        public void OnPointerUp(PointerEventData eventData) => log.Add(gameObject.Name + ":up");
    }

    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        /// <summary>
        /// Starts as a private list, so a test sees these entries only after assigning the scene's
        /// log.
        /// </summary>
        public List<string> log = [];
        public bool fail;

        public void OnPointerClick(PointerEventData eventData)
        {
            if (fail)
                throw new InvalidOperationException("handler failed");
            log.Add(gameObject.Name + ":click");
        }
    }
}
