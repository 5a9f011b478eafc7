/*
 * Checks the glyph atlas in two ways. Pack is given bare box sizes, and the places it returns are
 * tested for staying inside the atlas and clear of each other. Build is given real digits that
 * raylib rasterised from the bold font, and the finished pixels are searched for ink, which shows
 * that each glyph was copied to the rectangle reported for it. The second test works on native
 * memory, which it must free itself.
 */
using Raylib_cs;
using Tessera.Desktop.Fonts;

namespace Tessera.Desktop.Tests.Fonts;

public sealed unsafe class GlyphAtlasTests
{
    private const int Padding = 2;

    /// <summary>
    /// Sizes are width and height in pixels. The small set has 95 boxes, 6 to 14 wide and 18 to 21
    /// high, so rows mix different heights.
    /// </summary>
    public static TheoryData<string, (int, int)[]> BoxSets => new()
    {
        { "ten digits of a 130 px face", Enumerable.Repeat((80, 96), 10).ToArray() },
        { "the small sizes' whole set", Enumerable.Range(0, 95).Select(i => (6 + (i % 9), 18 + (i % 4))).ToArray() },
        { "one glyph wider than the first guess", [(10, 10), (300, 40), (10, 10)] },
        { "empty glyphs (a space) among others", [(0, 0), (40, 50), (0, 0), (38, 52)] },
        { "a single glyph", [(1, 1)] },
    };

    [Theory]
    [MemberData(nameof(BoxSets))]
    public void Every_box_is_placed_inside_the_atlas_with_its_padding_free_of_the_others(string set, (int, int)[] boxes)
    {
        var (width, height, places) = GlyphAtlas.Pack(boxes, Padding);

        var padded = new List<(int X1, int Y1, int X2, int Y2)>();
        for (var i = 0; i < boxes.Length; i++)
        {
            // A place is the corner of the glyph itself, with the padding outside it: a 40 x 50
            // box at (2, 2) takes up (0, 0) to (44, 54). An empty glyph still claims 4 x 4.
            var (x, y) = places[i];
            var (w, h) = boxes[i];
            var box = (X1: x - Padding, Y1: y - Padding, X2: x + w + Padding, Y2: y + h + Padding);
            Assert.True(box.X1 >= 0 && box.Y1 >= 0 && box.X2 <= width && box.Y2 <= height, $"{set}: box {i} leaves the {width}x{height} atlas");
            // Two boxes overlap only if each starts before the other ends on both axes. The
            // comparisons are strict, so padded boxes may touch, which still leaves 4 pixels
            // between their glyphs.
            Assert.DoesNotContain(padded, other => box.X1 < other.X2 && other.X1 < box.X2 && box.Y1 < other.Y2 && other.Y1 < box.Y2);
            padded.Add(box);
        }
    }

    [Theory]
    [InlineData(65)]
    [InlineData(130)]
    [InlineData(200)]
    public void Large_digits_all_reach_the_atlas(int size)
    {
        // At these sizes raylib's own packer left the last digits out of its atlas.
        var file = File.ReadAllBytes(Path.Combine(FontLoader.DefaultFolder, FontLoader.BoldFile));
        var codepoints = "0123456789".Select(c => (int)c).ToArray();
        GlyphInfo* glyphs;
        // The arrays are pinned only while raylib reads them. The glyphs it returns lie in its own
        // memory, so they outlive this block and are freed at the end.
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        var atlas = GlyphAtlas.Build(glyphs, codepoints.Length, Padding, out var recs);
        try
        {
            var pixels = (byte*)atlas.Data;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var rec = recs[i];
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), ((int)rec.Width, (int)rec.Height));
                var ink = 0L;
                for (var y = (int)rec.Y; y < rec.Y + rec.Height; y++)
                {
                    // Each pixel takes two bytes and the second one is summed. In an atlas 64
                    // wide, x = 3 and y = 1 gives byte (64 + 3) * 2 + 1 = 135.
                    for (var x = (int)rec.X; x < rec.X + rec.Width; x++)
                        ink += pixels[((y * atlas.Width) + x) * 2 + 1];
                }

                Assert.True(ink > 0, $"digit {(char)codepoints[i]} at {size} px has no ink in the atlas");
            }
        }
        finally
        {
            // The glyphs, the rectangles and the atlas are separate native allocations that the
            // garbage collector does not see, so each needs its own release, even after a failed
            // assertion.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }
}
