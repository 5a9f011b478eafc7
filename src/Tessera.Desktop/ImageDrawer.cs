/*
 * Paints a UI image into a screen box through raylib, in the frame that the box opens with Begin
 * and closes with End. The fill, either a tinted sprite or a plain colour, goes down first and the
 * inner outline is laid over it. Rounded fills and outlines share one routine that assembles them
 * from a cached corner texture and plain rectangles, with a stroke of zero meaning a filled shape.
 * Corners too small to matter fall back to raylib's own rectangle calls. The two texture caches
 * are owned here, told of each frame's end and freed on disposal.
 */
using System.Numerics;
using Raylib_cs;
using PlatformImage = Tessera.Platform.UI.Image;

namespace Tessera.Desktop;

/// <summary>Draws image elements: plain or rounded fills, inner outlines and sprites.</summary>
public sealed class ImageDrawer : IDisposable
{
    private readonly SpriteTextures textures = new();
    private readonly CornerTextures corners = new();

    /// <summary>Draws one image element; <paramref name="pixelsPerUnit"/> turns world units into pixels.</summary>
    public void Draw(PlatformImage image, in ScreenBox box, float pixelsPerUnit)
    {
        var fillVisible = !image.color.IsInvisible();
        var outlineVisible = image.outlineWidth > 0f && !image.outlineColor.IsInvisible();
        // Leaving before Begin keeps Begin and End paired, and an empty box never reaches the
        // divisions by height in DrawSprite.
        if ((!fillVisible && !outlineVisible) || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var area = box.Begin();
        if (fillVisible)
        {
            if (image.sprite is { } sprite)
            {
                // The image colour acts as the sprite's tint, and the corner roundness has no
                // effect on a sprite.
                DrawSprite(textures.Get(sprite), sprite.Width, sprite.Height, image.preserveAspect, area, box.Mirrored, image.color.ToRaylib());
            }
            else
            {
                DrawFill(area, image.cornerRoundness, image.color.ToRaylib());
            }
        }

        if (outlineVisible)
        {
            // The outline follows the whole box, even when a sprite keeping its aspect fills only
            // part of it. Its width is in world units: 0.05 at 100 pixels per unit gives 5 pixels.
            DrawInnerOutline(area, image.cornerRoundness, image.outlineWidth * pixelsPerUnit, image.outlineColor.ToRaylib());
        }

        box.End();
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        textures.EndFrame();
        corners.EndFrame();
    }

    /// <summary>Frees the sprite and corner textures.</summary>
    public void Dispose()
    {
        textures.Dispose();
        corners.Dispose();
    }

    private void DrawFill(Rectangle area, float cornerRoundness, Color color)
    {
        // Roundness is a share of the shorter side and stops counting at 0.5, where the ends
        // become half circles. For a 200 by 80 area, 0.25 gives 0.5 * 80 / 2 = 20 pixels, and 0.5
        // or more gives 40.
        var radius = MathF.Min(1f, 2f * cornerRoundness) * MathF.Min(area.Width, area.Height) / 2f;
        if (radius < CornerTextures.Step)
        {
            Raylib.DrawRectangleRec(area, color);
            return;
        }

        DrawRounded(area, radius, 0f, color);
    }

    private void DrawInnerOutline(Rectangle area, float cornerRoundness, float thickness, Color color)
    {
        var shorter = MathF.Min(area.Width, area.Height);
        // Beyond half the shorter side, opposite bands would overlap and a translucent colour
        // would blend twice. A 40 pixel outline on a 60 pixel high area becomes 30.
        thickness = MathF.Min(thickness, shorter / 2f);
        var radius = MathF.Min(1f, 2f * cornerRoundness) * shorter / 2f;
        if (radius < CornerTextures.Step || thickness < CornerTextures.Step)
        {
            Raylib.DrawRectangleLinesEx(area, thickness, color);
            return;
        }

        DrawRounded(area, radius, thickness, color);
    }

    // Four anti-aliased corner squares and the straight parts between them: the middle (for a fill) or
    // the four edge bands (for an outline). The pieces meet edge to edge, so none is blended twice.
    private void DrawRounded(Rectangle area, float radius, float stroke, Color color)
    {
        var corner = corners.Get(radius, stroke);
        // The same cap keeps opposite corners from overlapping: a 20 pixel corner in a 100 by 30
        // area is squeezed to 15, which leaves a middle height of zero.
        var side = MathF.Min(CornerTextures.Side(radius, stroke), MathF.Min(area.Width, area.Height) / 2f);
        var left = area.X;
        var top = area.Y;
        var right = area.X + area.Width;
        var bottom = area.Y + area.Height;
        // The corner texture is taken as square, so its width serves for both source dimensions.
        var size = corner.Width;
        // A negative source width or height mirrors the top-left corner into the other three.
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, size, size), new Rectangle(left, top, side, side), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, -size, size), new Rectangle(right - side, top, side, side), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, size, -size), new Rectangle(left, bottom - side, side, side), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, -size, -size), new Rectangle(right - side, bottom - side, side, side), Vector2.Zero, 0f, color);

        var middleWidth = area.Width - (2f * side);
        var middleHeight = area.Height - (2f * side);
        if (stroke <= 0f)
        {
            // A full-height column between the corners, then a strip below each top corner. With a
            // 100 by 60 area and side 20, that is a 60 by 60 column and two 20 by 20 strips.
            FillIfAny(left + side, top, middleWidth, area.Height, color);
            FillIfAny(left, top + side, side, middleHeight, color);
            FillIfAny(right - side, top + side, side, middleHeight, color);
            return;
        }

        // The bands are as thick as the stroke, not the corner square, and lie against the outer
        // edge so the inside stays empty.
        FillIfAny(left + side, top, middleWidth, stroke, color);
        FillIfAny(left + side, bottom - stroke, middleWidth, stroke, color);
        FillIfAny(left, top + side, stroke, middleHeight, color);
        FillIfAny(right - stroke, top + side, stroke, middleHeight, color);
    }

    /// <summary>
    /// Skips pieces that have shrunk to nothing, as when the corners alone cover the full width or
    /// height.
    /// </summary>
    private static void FillIfAny(float x, float y, float width, float height, Color color)
    {
        if (width > 0f && height > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);
        }
    }

    private static void DrawSprite(Texture2D texture, int width, int height, bool preserveAspect, Rectangle area, bool mirrored, Color tint)
    {
        var target = area;
        if (preserveAspect && width > 0 && height > 0)
        {
            // The cast keeps the fraction that integer division would drop. A 200 by 100 sprite
            // (aspect 2) in a 300 by 100 area is limited by height and drawn 200 by 100, moved in
            // by 50; in a 100 by 100 area it is limited by width and drawn 100 by 50, moved down
            // by 25.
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
