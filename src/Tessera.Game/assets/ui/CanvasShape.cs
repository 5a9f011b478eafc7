using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Ui;

/// <summary>Keeps the canvas object as large as the display's canvas, so what fills it (a screen's press-catching root) fills it in either shape.</summary>
public sealed class CanvasShape : ShapeLayout
{
    protected override void LayOut(Display display) => transform.SizeDelta = display.CanvasSize;
}
