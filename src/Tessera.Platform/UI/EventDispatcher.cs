using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Input;

namespace Tessera.Platform.UI;

/// <summary>Turns the pointer's touches into down, up, click and drag events on the element hit.</summary>
/// <remarks>
/// Only touch 0 (the mouse) makes pointer events. Each event goes to the nearest object, from the
/// element hit at the press upwards, that handles it. Order for one gesture: down; begin drag once
/// the pointer has moved past the threshold; drag on each move; then on release up, click (when the
/// release is over an element whose nearest click handler is the press's) and end drag. A release
/// at a new position is a move there first. Switching the component off ends a gesture in progress:
/// its up and end-drag events are delivered at the last position, so nothing stays held, and no
/// further events are sent until it is on again (a pointer still held then is ignored until released).
/// Hover needs no press: every frame the nearest enter handler above the element under the pointer is
/// the hovered one; when that changes the old one is told it was left and the new one that it was entered.
/// </remarks>
public sealed class EventDispatcher : Component
{
    /// <summary>How far in pixels the pointer must move before a press becomes a drag.</summary>
    public float dragThreshold = 6f;

    private PointerEventData? current;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? hovered;
    private PointerEventData hoverData = new();

    /// <summary>The object under the pointer that takes hover (the nearest enter handler above the element hit), or null.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>Whether the hovered object answers a press now, so the pointer can show a hand.</summary>
    public bool HoveredAcceptsPress { get; private set; }

    /// <summary>The live dispatcher of a world, if any.</summary>
    public static EventDispatcher? Of(World world) => world.Dispatcher;

    /// <inheritdoc />
    protected internal override void OnShown() => World.Dispatcher ??= this;

    /// <inheritdoc />
    protected internal override void OnHidden()
    {
        EndGesture(released: false);
        SetHovered(null);
        if (World.Dispatcher == this)
            World.Dispatcher = null;
    }

    internal override void ResetAfterCopy()
    {
        current = null;
        upTarget = null;
        clickTarget = null;
        hovered = null;
        HoveredAcceptsPress = false;
        hoverData = new PointerEventData();
    }

    /// <summary>The topmost live element that catches hits at a screen position.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        var point = World.Display.ScreenToWorld(screen);
        var roots = World.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(roots[i], point);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    internal void Dispatch(Touch touch)
    {
        if (touch.FingerId != 0)
            return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Down(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(touch);
                break;
            default:
                if (current is not null)
                {
                    Move(touch);
                    EndGesture(released: touch.Phase == TouchPhase.Ended);
                }
                break;
        }
    }

    /// <summary>Finds what the pointer is over this frame and tells the objects it left and entered.</summary>
    internal void UpdateHover(InputState input)
    {
        var target = input.PointerInside ? Bubble<IPointerEnterHandler>(HitTest(input.PointerPosition)) : null;
        hoverData.position = input.PointerPosition;
        SetHovered(target);
        HoveredAcceptsPress = hovered is not null && AcceptsPress(hovered);
    }

    private void SetHovered(SceneObject? target)
    {
        if (target == hovered)
            return;
        var left = hovered;
        hovered = target;
        HoveredAcceptsPress = false;
        hoverData.hit = target;
        if (left is not null && !left.IsDestroyed)
            Send<IPointerExitHandler>(left, hoverData, static (h, d) => h.OnPointerExit(d));
        if (target is not null)
            Send<IPointerEnterHandler>(target, hoverData, static (h, d) => h.OnPointerEnter(d));
    }

    private static bool AcceptsPress(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerEnterHandler { AcceptsPress: true } && components[i].Enabled)
                return true;
        }
        return false;
    }

    private void Down(Touch touch)
    {
        EndGesture(released: false);
        var hit = HitTest(touch.Position);
        var data = new PointerEventData
        {
            pointerId = touch.FingerId,
            position = touch.Position,
            pressPosition = touch.Position,
            hit = hit,
        };
        current = data;
        var downTarget = Bubble<IPointerDownHandler>(hit);
        upTarget = Bubble<IPointerUpHandler>(hit);
        clickTarget = Bubble<IPointerClickHandler>(hit);
        data.pointerPress = downTarget ?? clickTarget;
        data.pointerDrag = Bubble<IDragHandler>(hit);
        if (downTarget is not null)
            Send<IPointerDownHandler>(downTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Touch touch)
    {
        var data = current;
        if (data is null)
            return;
        data.delta = touch.Position - data.position;
        data.position = touch.Position;
        if (data.delta == Vector2.Zero && !data.dragging)
            return;
        data.hit = HitTest(touch.Position);
        if (data.pointerDrag is null)
            return;
        if (!data.dragging && Vector2.Distance(data.pressPosition, data.position) >= dragThreshold)
        {
            data.dragging = true;
            Send<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }
        // The begin-drag handler may have switched the dispatcher off, which ended this gesture.
        if (data.dragging && data.delta != Vector2.Zero && current == data)
            Send<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void EndGesture(bool released)
    {
        var data = current;
        if (data is null)
            return;
        data.canceled = !released;
        // Cleared first: a handler below may switch the dispatcher off, which ends the gesture again.
        current = null;
        var up = upTarget;
        var click = clickTarget;
        upTarget = null;
        clickTarget = null;
        if (up is not null)
            Send<IPointerUpHandler>(up, data, static (h, d) => h.OnPointerUp(d));
        if (released && click is not null)
        {
            data.hit = HitTest(data.position);
            if (Bubble<IPointerClickHandler>(data.hit) == click)
                Send<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag is not null)
            Send<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
    }

    // Indexed loops throughout: a foreach over the read-only list views would allocate an enumerator
    // for every object visited, on every pointer move.
    private static SceneObject? Bubble<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && c.Enabled && !c.IsDestroyed)
                    return o;
            }
        }
        return null;
    }

    private void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsLive)
            return;
        // Components added by a handler wait for the next event.
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.Enabled && !c.IsDestroyed)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    World.ReportException(c, e);
                }
            }
        }
    }

    // The world matrix is carried down the walk, so each object costs one multiplication rather than
    // a walk up its parents; liveness is checked once at the root and by each object's own flag below it.
    private static SceneObject? HitTest(SceneObject obj, Vector2 point)
    {
        if (!obj.IsLive)
            return null;
        var parentToWorld = obj.Parent?.Transform.LocalToWorld ?? Matrix3x2.Identity;
        return HitTestLive(obj, point, parentToWorld);
    }

    private static SceneObject? HitTestLive(SceneObject obj, Vector2 point, Matrix3x2 parentToWorld)
    {
        var toWorld = obj.Transform.LocalMatrix * parentToWorld;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var hit = HitTestLive(child, point, toWorld);
            if (hit is not null)
                return hit;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { raycastTarget: true, Enabled: true })
                return Contains(obj.Transform, toWorld, point) ? obj : null;
        }
        return null;
    }

    private static bool Contains(RectTransform transform, Matrix3x2 toWorld, Vector2 point)
    {
        // A rectangle scaled to nothing has no inside.
        if (!Matrix3x2.Invert(toWorld, out var toLocal))
            return false;
        var local = Vector2.Transform(point, toLocal);
        var (min, size) = transform.LocalRect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }
}
