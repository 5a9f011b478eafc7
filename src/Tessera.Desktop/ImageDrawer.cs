using System.Numerics;
using Raylib_cs;
using PlatformImage = Tessera.Platform.UI.Image;

namespace Tessera.Desktop;

/// <summary>Draws image elements: plain or rounded fills, inner outlines and sprites.</summary>
public sealed class ImageDrawer : IDisposable
{
    // Zero lets raylib pick the corner segments from the radius, so big corners stay smooth.

    private readonly SpriteTextures textures = new();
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
            if (image.sprite is { } sprite)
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
    public void EndFrame() => textures.EndFrame();

    /// <summary>Frees the sprite textures.</summary>
    public void Dispose() => textures.Dispose();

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

    private static void DrawFill(Rectangle area, float cornerRoundness, Color color)
    {
        if (cornerRoundness <= 0f)
        {
            Raylib.DrawRectangleRec(area, color);
            return;
        }

        // raylib's roundness is the corner radius relative to half the shorter side.
        var roundness = MathF.Min(1f, 2f * cornerRoundness);
        var radius = roundness * MathF.Min(area.Width, area.Height) / 2f;
        Raylib.DrawRectangleRounded(area, roundness, SegmentsFor(radius), color);
    }

    private static void DrawInnerOutline(Rectangle area, float cornerRoundness, float thickness, Color color)
    {
        var shorter = MathF.Min(area.Width, area.Height);
        thickness = MathF.Min(thickness, shorter / 2f);
        if (cornerRoundness <= 0f)
        {
            Raylib.DrawRectangleLinesEx(area, thickness, color);
            return;
        }

        // raylib strokes rounded outlines outside the rectangle, so the stroke goes around a
        // rectangle shrunk by its thickness, with the radius shrunk alike: its outer edge then
        // follows the filled shape's edge.
        var radius = MathF.Min(1f, 2f * cornerRoundness) * shorter / 2f;
        var inner = new Rectangle(area.X + thickness, area.Y + thickness, area.Width - (2f * thickness), area.Height - (2f * thickness));
        var innerShorter = shorter - (2f * thickness);
        var innerRoundness = innerShorter <= 0f ? 0f : Math.Clamp(2f * (radius - thickness) / innerShorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, SegmentsFor(radius), thickness, color);
    }

    // raylib's own choice of segments leaves large pill ends visibly faceted; about one segment per
    // two pixels of radius keeps every corner smooth without wasting vertices on small ones.
    private static int SegmentsFor(float radius) => Math.Clamp((int)(radius / 2f), 4, 32);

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

        // Inside the box's frame a mirrored box has its y edge pointing down: flip the source rows.
        var source = mirrored ? new Rectangle(0, height, width, -height) : new Rectangle(0, 0, width, height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }
}
