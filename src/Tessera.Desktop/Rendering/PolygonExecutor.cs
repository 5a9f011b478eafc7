using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws regular polygons, filled or outlined, through the polygon drawer.</summary>
public sealed class PolygonExecutor : DrawExecutor<PolygonCommand>
{
    private readonly PolygonDrawer polygons = new();

    /// <inheritdoc/>
    protected override void Execute(DrawList list, in PolygonCommand command)
    {
        var area = BoxFrame.Begin(command.Box);
        if (command.Stroke <= 0f)
        {
            polygons.Fill(area, command.Sides, command.FlatTop, command.Roundness, command.Color.ToRaylib());
        }
        else
        {
            polygons.Outline(area, command.Sides, command.FlatTop, command.Roundness, command.Stroke, command.Color.ToRaylib());
        }

        BoxFrame.End(command.Box);
    }
}
