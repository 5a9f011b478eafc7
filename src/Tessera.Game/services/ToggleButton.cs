using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>The on/off switch: a knob that slides between −H (off) and +H (on), by a tap or by a drag.</summary>
/// <remarks>The knob's position is the status; H is the distance of the knob's laid-out home from the centre.</remarks>
public class ToggleButton : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    private const float SlideSeconds = 0.5f;

    public Image? btnToggleGraphics;
    public Vector2 btnToggleGraphicsPosition;

    private float Travel => MathF.Abs(btnToggleGraphicsPosition.X);

    /// <summary>Whether the pointer is over the switch or its label; the track lights up meanwhile.</summary>
    public bool IsHovered { get; set; }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    /// <summary>A tap slides the knob to the other side; a knob exactly in the centre goes left.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // The release of a drag also arrives as a tap; the end of the drag decides that gesture alone.
        if (eventData.dragging || btnToggleGraphics is null)
            return;
        var c = ClampKnob();
        SlideKnob(c < 0 ? Travel : -Travel);
        OnToggleStatusChanged(c < 0);
    }

    /// <summary>Nothing happens when a drag begins.</summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>The knob follows the finger, kept inside the switch.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (btnToggleGraphics is null)
            return;
        var knob = btnToggleGraphics.transform;
        // A slide still under way would pull the knob away from the finger.
        World.Tweens.Stop(knob.Owner);
        var local = LocalPoint(eventData.position);
        knob.AnchoredPosition = new Vector2(Math.Clamp(local.X, -Travel, Travel), knob.AnchoredPosition.Y);
    }

    /// <summary>On release the knob snaps to the nearer side; the centre counts as on.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (btnToggleGraphics is null)
            return;
        var c = ClampKnob();
        SlideKnob(c >= 0 ? Travel : -Travel);
        OnToggleStatusChanged(c >= 0);
    }

    /// <summary>Reports the side the knob was sent to: true for on (right).</summary>
    public virtual void OnToggleStatusChanged(bool status) { }

    /// <summary>Puts the knob on a side at once, without a slide and without a report.</summary>
    protected void PlaceKnob(bool on)
    {
        if (btnToggleGraphics is null)
            return;
        var knob = btnToggleGraphics.transform;
        World.Tweens.Stop(knob.Owner);
        var position = knob.AnchoredPosition;
        var x = MathF.Abs(position.X);
        knob.AnchoredPosition = new Vector2(on ? x : -x, position.Y);
    }

    /// <inheritdoc />
    protected override void OnHidden() => IsHovered = false;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (btnToggleGraphics is not null)
            btnToggleGraphicsPosition = btnToggleGraphics.transform.AnchoredPosition;
    }

    private float ClampKnob()
    {
        var knob = btnToggleGraphics!.transform;
        var position = knob.AnchoredPosition;
        var x = Math.Clamp(position.X, -Travel, Travel);
        knob.AnchoredPosition = new Vector2(x, position.Y);
        return x;
    }

    private void SlideKnob(float target)
    {
        var knob = btnToggleGraphics!.gameObject;
        World.Tweens.Stop(knob);
        World.Tweens.MoveLocalX(knob, target, SlideSeconds);
    }

    private Vector2 LocalPoint(Vector2 screen) =>
        Camera.Main(World) is { } camera
            ? camera.ScreenToLocalPoint(gameObject, screen)
            : transform.InverseTransformPoint(World.Display.ScreenToWorld(screen));
}
