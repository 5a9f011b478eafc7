using System.Numerics;
using Raylib_cs;
using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws regular polygons, filled or outlined, each as one quad of its soft-edged texture.</summary>
public sealed class PolygonExecutor : DrawExecutor<PolygonCommand>
{
    private readonly TextureCache<PolygonTextures.Key, Texture2D> shapes = new(PolygonTextures.Make, texture => texture);

    /// <inheritdoc/>
    public override void EndFrame() => shapes.EndFrame();

    /// <inheritdoc/>
    public override void Dispose()
    {
        shapes.Dispose();
        base.Dispose();
    }

    /// <inheritdoc/>
    protected override void Prepare(in PolygonCommand command) => shapes.Prepare(KeyOf(command, command.Box.Width, command.Box.Height));

    /// <inheritdoc/>
    protected override void Execute(DrawList list, in PolygonCommand command)
    {
        var area = BoxFrame.Begin(command.Box);
        var texture = shapes.Get(KeyOf(command, area.Width, area.Height));
        // The texture holds the box centred in it, with a margin for the soft edge.
        var centre = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
        var destination = new Rectangle(centre.X - (texture.Width / 2f), centre.Y - (texture.Height / 2f), texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), destination, Vector2.Zero, 0f, command.Color.ToRaylib());
        BoxFrame.End(command.Box);
    }

    private static PolygonTextures.Key KeyOf(in PolygonCommand command, float width, float height) =>
        PolygonTextures.KeyOf(width, height, command.Sides, command.FlatTop, command.Roundness, command.Stroke);
}
