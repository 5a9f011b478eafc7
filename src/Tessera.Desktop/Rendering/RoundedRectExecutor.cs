using System.Numerics;
using Raylib_cs;
using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws plain and rounded rectangles, filled or outlined, from soft-edged shape textures.</summary>
public sealed class RoundedRectExecutor : DrawExecutor<RoundedRectCommand>
{
    private readonly TextureCache<(int Radius, int Stroke), ShapeTextures.Shape> shapes = new(ShapeTextures.Make, shape => shape.Texture);

    /// <inheritdoc/>
    public override void EndFrame() => shapes.EndFrame();

    /// <inheritdoc/>
    public override void Dispose()
    {
        shapes.Dispose();
        base.Dispose();
    }

    /// <inheritdoc/>
    protected override void Prepare(in RoundedRectCommand command)
    {
        if (Outline(command, command.Box.Width, command.Box.Height) is var (radius, stroke))
        {
            shapes.Prepare(ShapeTextures.KeyOf(radius, stroke));
        }
    }

    /// <inheritdoc/>
    protected override void Execute(DrawList list, in RoundedRectCommand command)
    {
        var area = BoxFrame.Begin(command.Box);
        if (Outline(command, area.Width, area.Height) is var (radius, stroke))
        {
            DrawShape(area, radius, stroke, command.Color.ToRaylib());
        }

        BoxFrame.End(command.Box);
    }

    // The corner radius and the stroke (zero: filled) of a command's shape in a box of that size, in
    // pixels; none for an outline too thin to see.
    private static (float Radius, float Stroke)? Outline(in RoundedRectCommand command, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        var radius = MathF.Min(1f, 2f * command.Roundness) * shorter / 2f;
        if (command.Stroke <= 0f)
        {
            return (radius, 0f);
        }

        var thickness = MathF.Min(command.Stroke, shorter / 2f);
        // Thinner than the textures' step, an outline would be a shape of its own for nothing to see.
        return thickness >= ShapeTextures.Step ? (radius, thickness) : null;
    }

    // Four soft corner squares, four soft edge bands between them and, for a fill, the inside. The
    // pieces reach half a pixel beyond the outline for the soft edge and meet edge to edge, so none is
    // blended twice.
    private void DrawShape(Rectangle area, float radius, float stroke, Color color)
    {
        var shape = shapes.Get(ShapeTextures.KeyOf(radius, stroke));
        var texture = shape.Texture;
        var n = (float)shape.CornerTexels;
        var strip = shape.Strip;
        var margin = MathF.Min(shape.Margin, MathF.Min(area.Width, area.Height) / 2f);
        var side = margin + ShapeTextures.Feather;
        var left = area.X - ShapeTextures.Feather;
        var top = area.Y - ShapeTextures.Feather;
        var right = area.X + area.Width - margin;
        var bottom = area.Y + area.Height - margin;
        var middleWidth = area.Width - (2f * margin);
        var middleHeight = area.Height - (2f * margin);

        // A negative source width or height mirrors the top-left pieces onto the other sides.
        Piece(texture, new Rectangle(0, 0, n, n), left, top, side, side, color);
        Piece(texture, new Rectangle(0, 0, -n, n), right, top, side, side, color);
        Piece(texture, new Rectangle(0, 0, n, -n), left, bottom, side, side, color);
        Piece(texture, new Rectangle(0, 0, -n, -n), right, bottom, side, side, color);
        Piece(texture, new Rectangle(strip, 0, 0, n), area.X + margin, top, middleWidth, side, color);
        Piece(texture, new Rectangle(strip, 0, 0, -n), area.X + margin, bottom, middleWidth, side, color);
        Piece(texture, new Rectangle(0, strip, n, 0), left, area.Y + margin, side, middleHeight, color);
        Piece(texture, new Rectangle(0, strip, -n, 0), right, area.Y + margin, side, middleHeight, color);
        if (stroke <= 0f)
        {
            Piece(texture, new Rectangle(strip, strip, 0, 0), area.X + margin, area.Y + margin, middleWidth, middleHeight, color);
        }
    }

    private static void Piece(Texture2D texture, Rectangle source, float x, float y, float width, float height, Color color)
    {
        if (width > 0f && height > 0f)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, color);
        }
    }
}
