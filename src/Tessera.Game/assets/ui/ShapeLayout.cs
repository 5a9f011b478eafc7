using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Ui;

/// <summary>
/// A screen part that places its objects for the canvas's shape: once when it is shown, and again whenever
/// the window's shape changes the canvas (a resize can turn a portrait window into a landscape one while a
/// game is on). Templates are built portrait, so the first layout sees the portrait places.
/// </summary>
public abstract class ShapeLayout : Component
{
    private float laidOutWidth;

    /// <summary>The canvas width this part was last placed for; zero until it has been placed.</summary>
    protected float LaidOutWidth => laidOutWidth;

    protected sealed override void OnShown() => Follow();

    protected sealed override void OnFrame() => Follow();

    /// <summary>Places the objects now, if the canvas changed since the last time.</summary>
    public void Follow()
    {
        var display = World.Display;
        if (display.CanvasWidth == laidOutWidth)
            return;
        laidOutWidth = display.CanvasWidth;
        LayOut(display);
    }

    /// <summary>Places the objects for the display's canvas.</summary>
    protected abstract void LayOut(Display display);
}
