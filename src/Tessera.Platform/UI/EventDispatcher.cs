using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Input;

namespace Tessera.Platform.UI;

/// <summary>Turns the pointer's touches into down, up, click and drag events on the element hit.</summary>
/// <remarks>
/// Events bubble from the element hit to the nearest parent that handles them. Order for one gesture:
/// down; begin drag once the pointer has moved past the threshold; drag on each move; then on release
/// up, click (when released over the element that took the press) and end drag.
/// Switching the component off ends a gesture in progress: its up and end-drag events are delivered
/// at the last position, so nothing stays held, and no further events are sent until it is on again.
/// </remarks>
public sealed class EventDispatcher : Component
{
    /// <summary>How far in pixels the pointer must move before a press becomes a drag.</summary>
    public float dragThreshold = 6f;

    private PointerEventData? current;

    /// <summary>The live dispatcher of a world, if any.</summary>
    public static EventDispatcher? Of(World world) => world.Dispatcher;

    /// <inheritdoc />
    protected internal override void OnShown() => World.Dispatcher ??= this;

    /// <inheritdoc />
    protected internal override void OnHidden()
    {
        EndGesture(withClick: false);
        if (World.Dispatcher == this)
            World.Dispatcher = null;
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
                if (current is not null && current.pointerId == touch.FingerId)
                {
                    Move(touch);
                    EndGesture(withClick: touch.Phase == TouchPhase.Ended);
                }
                break;
        }
    }

    private void Down(Touch touch)
    {
        EndGesture(withClick: false);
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
        var clickTarget = Bubble<IPointerClickHandler>(hit);
        data.pointerPress = downTarget ?? clickTarget;
        data.pointerDrag = Bubble<IDragHandler>(hit);
        if (downTarget is not null)
            Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data));
    }

    private void Move(Touch touch)
    {
        var data = current;
        if (data is null || data.pointerId != touch.FingerId)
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
            Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
        }
        if (data.dragging && data.delta != Vector2.Zero)
            Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    private void EndGesture(bool withClick)
    {
        var data = current;
        if (data is null)
            return;
        current = null;
        if (data.pointerPress is not null)
            Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        if (withClick)
        {
            data.hit = HitTest(data.position);
            var clickTarget = Bubble<IPointerClickHandler>(data.hit);
            var pressClick = Bubble<IPointerClickHandler>(data.pointerPress);
            if (clickTarget is not null && clickTarget == pressClick)
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        }
        if (data.dragging && data.pointerDrag is not null)
            Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
    }

    private static SceneObject? Bubble<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.Enabled && !c.IsDestroyed)
                    return o;
            }
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        if (!target.IsLive)
            return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.Enabled && !c.IsDestroyed)
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    World.ReportException(c, e);
                }
            }
        }
    }

    private static SceneObject? HitTest(SceneObject obj, Vector2 point)
    {
        if (!obj.IsLive)
            return null;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point);
            if (hit is not null)
                return hit;
        }
        foreach (var c in obj.Components)
        {
            if (c is Graphic { raycastTarget: true, Enabled: true } && obj.Transform.ContainsWorldPoint(point))
                return obj;
        }
        return null;
    }
}
