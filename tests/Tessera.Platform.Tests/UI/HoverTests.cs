/*
 * Checks which object the dispatcher treats as hovered and the enter and exit calls that follow.
 * Probes on the elements write to one shared log, so the order across objects can be compared.
 * Hover is worked out again on a plain step as well, so it follows changes in the scene while the
 * pointer rests.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

public sealed class HoverTests : IDisposable
{
    private static readonly Vector2 Left = new(-200, 0);
    private static readonly Vector2 Right = new(200, 0);
    private static readonly Vector2 Nowhere = new(0, 500);

    private readonly PointerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The scene's own probe is left out, so the log holds just the hover entries written here.
    /// </summary>
    private HoverProbe Hoverable(string name, Vector2 at, SceneObject? parent = null)
    {
        var probe = scene.Element(name, at, parent, withProbe: false).AddComponent<HoverProbe>();
        probe.log = scene.Log;
        probe.label = name;
        return probe;
    }

    [Fact]
    public void Moving_the_pointer_without_a_press_enters_and_leaves_the_nearest_hover_handler_once_each()
    {
        var card = Hoverable("card", Left);
        // The icon covers the card's spot but handles no hover, so the card, its parent, is the
        // one hovered. The second move stays within the card and adds no entry.
        scene.Element("icon", Left, card.gameObject, withProbe: false);
        Hoverable("right", Right);

        scene.Host.PointerMove(Left);
        scene.Host.PointerMove(Left + new Vector2(10, 10));
        Assert.Same(card.gameObject, scene.Dispatcher.Hovered);
        Assert.True(scene.Dispatcher.HoveredAcceptsPress);
        scene.Host.PointerMove(Right);
        scene.Host.PointerMove(Nowhere);

        Assert.Equal(["card:enter", "card:exit", "right:enter", "right:exit"], scene.Log);
        Assert.Null(scene.Dispatcher.Hovered);
        Assert.False(scene.Dispatcher.HoveredAcceptsPress);
    }

    [Fact]
    public void Leaving_the_window_and_switching_the_dispatcher_off_end_the_hover()
    {
        Hoverable("card", Left);

        scene.Host.PointerMove(Left);
        scene.Host.PointerLeave();
        scene.Host.PointerMove(Left);
        scene.Dispatcher.Enabled = false;
        // The pointer has not moved since the last enter. The exit comes from switching off, and
        // the fifth entry from switching on again and stepping.
        scene.Host.Step();
        scene.Dispatcher.Enabled = true;
        scene.Host.Step();

        Assert.Equal(["card:enter", "card:exit", "card:enter", "card:exit", "card:enter"], scene.Log);
    }

    [Fact]
    public void An_element_that_takes_no_press_now_is_hovered_without_the_hand_and_an_object_changing_under_a_still_pointer_is_seen()
    {
        var slot = Hoverable("slot", Left);
        slot.acceptsPress = false;

        scene.Host.PointerMove(Left);
        Assert.Same(slot.gameObject, scene.Dispatcher.Hovered);
        Assert.False(scene.Dispatcher.HoveredAcceptsPress);

        // The flag is read again on the next step, with no pointer move and no new enter.
        slot.acceptsPress = true;
        scene.Host.Step();
        Assert.True(scene.Dispatcher.HoveredAcceptsPress);

        // Created later at the same place, the popup lies on top and takes the hover from the
        // slot, which gets its exit first.
        var popup = Hoverable("popup", Left);
        scene.Host.Step();
        Assert.Same(popup.gameObject, scene.Dispatcher.Hovered);
        Assert.Equal(["slot:enter", "slot:exit", "popup:enter"], scene.Log);
    }

    private sealed class HoverProbe : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> log = new();
        public string label = "";
        public bool acceptsPress = true;

        /// <summary>
        /// The dispatcher's HoveredAcceptsPress follows this value for the hovered object.
        /// </summary>
        public bool AcceptsPress => acceptsPress;

        public void OnPointerEnter(PointerEventData eventData) => log.Add(label + ":enter");

        public void OnPointerExit(PointerEventData eventData) => log.Add(label + ":exit");
    }
}
