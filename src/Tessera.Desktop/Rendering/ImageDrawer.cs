using System.Numerics;
using Raylib_cs;
using PlatformImage = Tessera.Platform.UI.Image;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws image elements: plain or rounded fills, inner outlines and sprites.</summary>
public sealed class ImageDrawer : IDisposable
{
    private readonly SpriteTextures textures = new();
    private readonly ShapeTextures shapes = new();
    private readonly PolygonDrawer polygons = new();

    /// <summary>Draws one image element; <paramref name="pixelsPerUnit"/> turns world units into pixels.</summary>
    public void Draw(PlatformImage image, in ScreenBox box, float pixelsPerUnit)
    {
        var fillVisible = !image.color.IsInvisible();
        var outlineVisible = image.outlineWidth > 0f && !image.outlineColor.IsInvisible();
        if ((!fillVisible && !outlineVisible) || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var area = box.Begin();
        if (image.polygonSides >= 3)
        {
            DrawPolygon(image, area, pixelsPerUnit, fillVisible, outlineVisible);
        }
        else if (fillVisible)
        {
            if (image.sprite is { Width: > 0, Height: > 0 } sprite)
            {
                DrawSprite(textures.Get(sprite), sprite.Width, sprite.Height, image.preserveAspect, area, box.Mirrored, image.color.ToRaylib());
            }
            else
            {
                DrawFill(area, image.cornerRoundness, image.color.ToRaylib());
            }
        }

        if (outlineVisible && image.polygonSides < 3)
        {
            DrawInnerOutline(area, image.cornerRoundness, image.outlineWidth * pixelsPerUnit, image.outlineColor.ToRaylib());
        }

        box.End();
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        textures.EndFrame();
        shapes.EndFrame();
    }

    /// <summary>Frees the sprite and shape textures.</summary>
    public void Dispose()
    {
        textures.Dispose();
        shapes.Dispose();
    }

    private void DrawPolygon(PlatformImage image, Rectangle area, float pixelsPerUnit, bool fillVisible, bool outlineVisible)
    {
        if (fillVisible)
        {
            polygons.Fill(area, image.polygonSides, image.polygonFlatTop, image.cornerRoundness, image.color.ToRaylib());
        }

        if (outlineVisible)
        {
            polygons.Outline(area, image.polygonSides, image.polygonFlatTop, image.cornerRoundness, image.outlineWidth * pixelsPerUnit,
                image.outlineColor.ToRaylib());
        }
    }

    private void DrawFill(Rectangle area, float cornerRoundness, Color color)
    {
        var radius = MathF.Min(1f, 2f * cornerRoundness) * MathF.Min(area.Width, area.Height) / 2f;
        DrawShape(area, radius, 0f, color);
    }

    private void DrawInnerOutline(Rectangle area, float cornerRoundness, float thickness, Color color)
    {
        var shorter = MathF.Min(area.Width, area.Height);
        thickness = MathF.Min(thickness, shorter / 2f);
        var radius = MathF.Min(1f, 2f * cornerRoundness) * shorter / 2f;
        if (thickness >= ShapeTextures.Step)
        {
            DrawShape(area, radius, thickness, color);
        }
    }

    // Four soft corner squares, four soft edge bands between them and, for a fill, the inside. The
    // pieces reach half a pixel beyond the outline for the soft edge and meet edge to edge, so none is
    // blended twice.
    private void DrawShape(Rectangle area, float radius, float stroke, Color color)
    {
        var shape = shapes.Get(radius, stroke);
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

    private static void DrawSprite(Texture2D texture, int width, int height, bool preserveAspect, Rectangle area, bool mirrored, Color tint)
    {
        var target = area;
        if (preserveAspect && width > 0 && height > 0)
        {
            var aspect = (float)width / height;
            var size = area.Width / area.Height > aspect
                ? new Vector2(area.Height * aspect, area.Height)
                : new Vector2(area.Width, area.Width / aspect);
            target = new Rectangle(area.X + ((area.Width - size.X) / 2f), area.Y + ((area.Height - size.Y) / 2f), size.X, size.Y);
        }

        // The border texels go around the target, one sprite texel wide each, so the sprite's own
        // pixels land where they did and its edge fades across the border.
        var border = SpriteTextures.Border;
        var texelWidth = target.Width / width;
        var texelHeight = target.Height / height;
        target = new Rectangle(target.X - (border * texelWidth), target.Y - (border * texelHeight),
            target.Width + (2 * border * texelWidth), target.Height + (2 * border * texelHeight));
        var paddedWidth = width + (2 * border);
        var paddedHeight = height + (2 * border);
        // Inside the box's frame a mirrored box has its y edge pointing down: flip the source rows.
        var source = mirrored ? new Rectangle(0, paddedHeight, paddedWidth, -paddedHeight) : new Rectangle(0, 0, paddedWidth, paddedHeight);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }
}
