using Raylib_cs;
using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Fills the whole window, outside the canvas's clip: a backdrop dims the bars as well.</summary>
public sealed class WindowFillExecutor : DrawExecutor<WindowFillCommand>
{
    /// <inheritdoc/>
    protected override void Execute(DrawList list, in WindowFillCommand command)
    {
        Raylib.EndScissorMode();
        Raylib.DrawRectangle(0, 0, list.WindowWidth, list.WindowHeight, command.Color.ToRaylib());
        SceneRenderer.ClipToCanvas(list);
    }
}
