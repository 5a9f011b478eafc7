using System.Numerics;
using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws texts in the game's TTF faces, laid out in their boxes.</summary>
public sealed class TextExecutor : DrawExecutor<TextCommand>
{
    // Distance between baselines as a multiple of the glyph height.
    private const float LineSpacing = 1.2f;

    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private const float HalfPixelBias = 0.02f;

    private readonly FontLoader fonts;
    // By words and face: texts of the same words in the same face share their encoding and measures.
    private readonly Dictionary<(string Text, uint Face), TextLayout> layouts = [];
    private long frame;
    private bool drawnFromNearSize;

    /// <summary>Draws with the given faces.</summary>
    public TextExecutor(FontLoader fonts) => this.fonts = fonts;

    /// <summary>Whether a text of the last drawn frame came from a near size, its own not made yet: the picture needs another draw.</summary>
    public bool Unsettled { get; private set; }

    /// <summary>Makes the glyph size of a text, without the GPU.</summary>
    protected override void Prepare(in TextCommand text) => fonts.Prepare(text.Bold, text.GlyphHeight, text.Text);

    /// <inheritdoc/>
    protected override unsafe void Execute(DrawList list, in TextCommand text)
    {
        var glyphHeight = text.GlyphHeight;
        var font = fonts.For(text.Bold, glyphHeight, text.Text, frame, out var exact);

        drawnFromNearSize |= !exact;
        // Made for this size, the glyphs are drawn at exactly that size, on whole pixels, so none is
        // resampled; a near size stands in scaled until this one is made.
        var size = exact && font.BaseSize == FaceRasters.SizeFor(glyphHeight) ? font.BaseSize : glyphHeight;
        var layout = LayoutOf(text.Text, font);
        layout.Update(text.Text, font);

        var tint = text.Color.ToRaylib();
        var sizeRatio = size / font.BaseSize;
        var box = text.Box;
        var area = BoxFrame.Begin(box);
        var top = area.Y + ((area.Height - (size + ((layout.LineCount - 1) * size * LineSpacing))) / 2f);
        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++)
            {
                var width = layout.LineWidth(line) * sizeRatio;
                var left = text.Alignment switch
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

        BoxFrame.End(box);
    }

    /// <summary>Called once per drawn frame; now and then forgets layouts and sizes of texts no longer drawn.</summary>
    public override void EndFrame()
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

    private TextLayout LayoutOf(string text, Font font)
    {
        if (!layouts.TryGetValue((text, font.Texture.Id), out var layout))
        {
            layout = new TextLayout();
            layouts.Add((text, font.Texture.Id), layout);
        }

        layout.LastUsedFrame = frame;
        return layout;
    }
}
