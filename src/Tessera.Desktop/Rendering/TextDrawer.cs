using System.Numerics;
using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws text elements in the game's TTF faces, laid out in their rectangles.</summary>
public sealed class TextDrawer
{
    // Distance between baselines as a multiple of the glyph height.
    private const float LineSpacing = 1.2f;

    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private const float HalfPixelBias = 0.02f;

    private readonly FontLoader fonts;
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private bool drawnFromNearSize;

    /// <summary>Draws with the given faces.</summary>
    public TextDrawer(FontLoader fonts) => this.fonts = fonts;

    /// <summary>Whether a text of the last drawn frame came from a near size, its own not made yet: the picture needs another draw.</summary>
    public bool Unsettled { get; private set; }

    /// <summary>The pixel height a text element's glyphs are drawn at; <paramref name="scale"/> is the object's lossy scale.</summary>
    public static float GlyphHeight(Text text, float displayScale, Vector2 scale) =>
        text.fontSize * displayScale * MathF.Abs(scale.Y);

    /// <summary>Draws one text element; <paramref name="scale"/> is the object's lossy scale.</summary>
    public unsafe void Draw(Text text, in ScreenBox box, float displayScale, Vector2 scale)
    {
        var glyphHeight = GlyphHeight(text, displayScale, scale);
        if (string.IsNullOrEmpty(text.text) || glyphHeight < 1f)
        {
            return;
        }

        var font = fonts.For(text.bold, glyphHeight, text.text, frame, out var exact);

        drawnFromNearSize |= !exact;
        // Made for this size, the glyphs are drawn at exactly that size, on whole pixels, so none is
        // resampled; a near size stands in scaled until this one is made.
        var size = exact && font.BaseSize == FaceRasters.SizeFor(glyphHeight) ? font.BaseSize : glyphHeight;
        var layout = LayoutOf(text);
        layout.Update(text.text, font);

        var tint = text.color.ToRaylib();
        var sizeRatio = size / font.BaseSize;
        var area = box.Begin();
        var top = area.Y + ((area.Height - (size + ((layout.LineCount - 1) * size * LineSpacing))) / 2f);
        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++)
            {
                var width = layout.LineWidth(line) * sizeRatio;
                var left = text.alignment switch
                {
                    TextAlignment.Left => area.X,
                    TextAlignment.Right => area.X + area.Width - width,
                    _ => area.X + ((area.Width - width) / 2f),
                };
                var position = new Vector2(left, top + (line * size * LineSpacing));
                if (exact && !box.IsTurned)
                {
                    position = new Vector2(WholePixel(position.X), WholePixel(position.Y));
                }

                Raylib.DrawTextEx(font, (sbyte*)(bytes + layout.LineStart(line)), position, size, 0f, tint);
            }
        }

        box.End();
    }

    /// <summary>Called once per drawn frame; now and then forgets layouts and sizes of texts no longer drawn.</summary>
    public void EndFrame()
    {
        frame++;
        Unsettled = drawnFromNearSize;
        drawnFromNearSize = false;
        fonts.EndFrame(frame, KeepUnusedFrames);
        if (frame % KeepUnusedFrames != 0)
        {
            return;
        }

        foreach (var (text, layout) in layouts)
        {
            if (frame - layout.LastUsedFrame > KeepUnusedFrames)
            {
                layouts.Remove(text);
            }
        }
    }

    // Centring often lands exactly on a half pixel, where the rounding noise of the layout would tip the
    // text one way in one frame and the other way in the next; the threshold sits just off the half.
    private static float WholePixel(float value) => MathF.Floor(value + 0.5f + HalfPixelBias);

    private TextLayout LayoutOf(Text text)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }

        layout.LastUsedFrame = frame;
        return layout;
    }
}
