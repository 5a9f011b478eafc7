using Raylib_cs;

namespace Tessera.Desktop.Fonts;

/// <summary>
/// One TTF face rasterised at each whole pixel size text is drawn at, so every text is drawn from glyphs
/// made for its own size instead of being scaled from another bitmap. A size is made when first needed
/// (its pixels on the CPU, which needs no window, then its atlas on the GPU) and forgotten when no text
/// has used it for a while. Small sizes hold every glyph the game draws; large ones only the characters
/// asked of them so far, so a big score costs a small atlas.
/// </summary>
public sealed unsafe class FaceRasters : IDisposable
{
    /// <summary>Sizes up to this many pixels hold every glyph; larger ones grow with the texts drawn.</summary>
    public const int FullSetLimit = 64;

    /// <summary>The largest size made; larger texts are drawn scaled up from it.</summary>
    public const int LargestSize = 640;

    private const int GlyphPadding = 2;

    private readonly byte[] file;
    private readonly int[] fullSet;
    private readonly Dictionary<int, Raster> rasters = [];

    /// <summary>A face from the bytes of a TTF or OTF file, with the codepoints small sizes hold.</summary>
    public FaceRasters(byte[] file, int[] fullSet)
    {
        this.file = file;
        this.fullSet = fullSet;
    }

    /// <summary>Whether the GPU may be used: true once the window is open.</summary>
    public bool CanUpload { get; set; }

    /// <summary>How many sizes are made, for the memory they hold.</summary>
    public int SizeCount => rasters.Count;

    /// <summary>The whole pixel size a glyph height is drawn from.</summary>
    /// <remarks>
    /// Heights often come out at exactly half a pixel (a 26-unit text at 0.75 pixels per unit); the threshold
    /// sits just below the half, so the rounding noise of a scale that has settled at almost 1 does not draw
    /// the same text one pixel smaller.
    /// </remarks>
    public static int SizeFor(float glyphHeight) => Math.Clamp((int)MathF.Floor(glyphHeight + 0.5f + HalfBias), 1, LargestSize);

    private const float HalfBias = 0.02f;

    /// <summary>Whether a size is made and holds every character of a text.</summary>
    public bool Has(int size, string text) => rasters.TryGetValue(size, out var raster) && raster.Covers(text);

    /// <summary>
    /// Makes (or widens) a size so that it holds a text's characters; the atlas goes to the GPU now when
    /// the window is open, otherwise at <see cref="UploadAll"/>. False when the face cannot be rasterised.
    /// </summary>
    public bool Make(int size, string text)
    {
        rasters.TryGetValue(size, out var old);
        if (old is not null && old.Covers(text))
            return true;
        int[] codepoints;
        if (size <= FullSetLimit)
            codepoints = fullSet;
        else
        {
            var wanted = new SortedSet<int>(old?.Codepoints ?? [.. "0123456789"]);
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20)
                    wanted.Add(rune.Value);
            }

            codepoints = [.. wanted];
        }

        var made = Raster.Make(file, size, codepoints, fixedSet: size <= FullSetLimit);
        if (made is null)
            return false;
        old?.Dispose();
        rasters[size] = made;
        if (CanUpload)
            made.Upload();
        return true;
    }

    /// <summary>The made size for a text, its atlas on the GPU, marked as used in this frame; null when not made.</summary>
    public Font? Get(int size, string text, long frame)
    {
        if (!rasters.TryGetValue(size, out var raster) || !raster.Covers(text))
            return null;
        raster.LastUsed = frame;
        raster.Upload();
        return raster.Font;
    }

    /// <summary>
    /// The made size closest to a size (by ratio, a larger one first) that holds every character of the
    /// text, to draw from until that one is made; null when none does.
    /// </summary>
    public Font? Nearest(int size, string text, long frame)
    {
        if (NearestSize(size, text) is not { } made)
            return null;
        var best = rasters[made];
        best.LastUsed = frame;
        best.Upload();
        return best.Font;
    }

    /// <summary>The size <see cref="Nearest"/> draws from, or null.</summary>
    public int? NearestSize(int size, string text)
    {
        int? best = null;
        var bestCost = float.MaxValue;
        foreach (var raster in rasters.Values)
        {
            // A large size holds only the characters asked of it: borrowed for another text it would
            // draw the letters it lacks as whatever its atlas falls back to.
            if (!raster.Covers(text))
                continue;
            // Scaling down blurs less than scaling up.
            var ratio = (float)raster.Size / size;
            var cost = ratio >= 1f ? ratio : 1.5f / ratio;
            if (cost < bestCost)
            {
                best = raster.Size;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>Puts the atlases made before the window opened on the GPU.</summary>
    public void UploadAll()
    {
        CanUpload = true;
        foreach (var raster in rasters.Values)
            raster.Upload();
    }

    /// <summary>Forgets the sizes no text has used since <paramref name="unusedSince"/>.</summary>
    public void Forget(long unusedSince)
    {
        foreach (var (size, raster) in rasters)
        {
            if (raster.LastUsed < unusedSince)
            {
                raster.Dispose();
                rasters.Remove(size);
            }
        }
    }

    /// <summary>Frees every size.</summary>
    public void Dispose()
    {
        foreach (var raster in rasters.Values)
            raster.Dispose();
        rasters.Clear();
    }

    // One size: its glyphs, their places in the atlas, and the atlas, first as an image, then as a texture.
    private sealed class Raster : IDisposable
    {
        private readonly HashSet<int> has;
        private readonly bool fixedSet;
        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Raylib_cs.Image atlas;
        private bool uploaded;

        private Raster(int size, int[] codepoints, bool fixedSet, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
        {
            Size = size;
            this.fixedSet = fixedSet;
            Codepoints = codepoints;
            has = [.. codepoints];
            this.glyphs = glyphs;
            this.recs = recs;
            this.atlas = atlas;
        }

        public int Size { get; }

        public int[] Codepoints { get; }

        public long LastUsed { get; set; }

        public Font Font { get; private set; }

        public static Raster? Make(byte[] file, int size, int[] codepoints, bool fixedSet)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
                return null;
            var atlas = GlyphAtlas.Build(glyphs, codepoints.Length, GlyphPadding, out var recs);
            return new Raster(size, codepoints, fixedSet, glyphs, recs, atlas);
        }

        // A size holding the whole set draws a character outside it as the face's missing glyph, as before.
        public bool Covers(string text)
        {
            if (fixedSet)
                return true;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20 && !has.Contains(rune.Value))
                    return false;
            }

            return true;
        }

        public void Upload()
        {
            if (uploaded)
                return;
            uploaded = true;
            var font = new Font
            {
                BaseSize = Size,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            atlas = default;
            // Drawn at its own size, a glyph lands on whole pixels; the filter only smooths a substitute.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
        }

        public void Dispose()
        {
            if (uploaded)
                Raylib.UnloadFont(Font);
            else
            {
                Raylib.UnloadFontData(glyphs, Codepoints.Length);
                Raylib.MemFree(recs);
                Raylib.UnloadImage(atlas);
            }

            glyphs = null;
            recs = null;
        }
    }
}
