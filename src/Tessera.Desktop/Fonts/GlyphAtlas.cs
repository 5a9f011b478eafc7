using Raylib_cs;

namespace Tessera.Desktop.Fonts;

/// <summary>
/// Packs the glyph bitmaps of one size into one atlas. raylib's own packer sizes its atlas from an estimate
/// that a few large glyphs outgrow, and leaves out whatever no longer fits (the digits at 130 px lost
/// their 7, 8 and 9, drawn as gaps); this one makes the atlas as tall as its rows need.
/// </summary>
public static unsafe class GlyphAtlas
{
    /// <summary>
    /// Places boxes of the given sizes in rows, in order, each with <paramref name="padding"/> empty pixels
    /// around it that no other box's padding overlaps; the atlas is a power of two wide and as tall as its rows.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int Width, int Height)> boxes, int padding)
    {
        long area = 0;
        var widest = 0;
        foreach (var (width, height) in boxes)
        {
            area += (long)(width + (2 * padding)) * (height + (2 * padding));
            widest = Math.Max(widest, width + (2 * padding));
        }

        // Roughly square, a little wider for the space rows leave over.
        var atlasWidth = 64;
        while (atlasWidth < widest || (long)atlasWidth * atlasWidth < area * 5 / 4)
            atlasWidth *= 2;

        var places = new (int X, int Y)[boxes.Count];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            var (width, height) = boxes[i];
            if (x + width + (2 * padding) > atlasWidth)
            {
                x = 0;
                y += rowHeight + (2 * padding);
                rowHeight = 0;
            }

            places[i] = (x + padding, y + padding);
            x += width + (2 * padding);
            rowHeight = Math.Max(rowHeight, height);
        }

        return (atlasWidth, Math.Max(1, y + rowHeight + (2 * padding)), places);
    }

    /// <summary>
    /// The atlas of glyphs made by raylib's LoadFontData (grey bitmaps), as a grey-alpha image, and each
    /// glyph's rectangle in it, in raylib's memory so that unloading the font frees both.
    /// </summary>
    public static Raylib_cs.Image Build(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var boxes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
            boxes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, places) = Pack(boxes, padding);

        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        // White everywhere, so that filtering at a glyph's edge blends towards transparent white, not black.
        for (var p = 0; p < width * height; p++)
            pixels[p * 2] = 255;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var (glyphWidth, glyphHeight) = boxes[i];
            var source = (byte*)glyphs[i].Image.Data;
            if (source != null)
            {
                for (var row = 0; row < glyphHeight; row++)
                {
                    for (var column = 0; column < glyphWidth; column++)
                        pixels[(((y + row) * width) + x + column) * 2 + 1] = source[(row * glyphWidth) + column];
                }
            }

            recs[i] = new Rectangle(x, y, glyphWidth, glyphHeight);
        }

        return new Raylib_cs.Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }
}
