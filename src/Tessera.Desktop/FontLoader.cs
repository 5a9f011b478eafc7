using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop;

/// <summary>
/// The game's two TTF faces, rasterised once at a large size and drawn scaled down with bilinear
/// filtering. A missing or broken file falls back to raylib's built-in font with a log line.
/// The glyphs are rasterised when it is created, which needs no window (a start does it while the
/// window opens); <see cref="Upload"/> then puts the atlases on the GPU, once the window is open.
/// </summary>
public sealed unsafe class FontLoader : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    /// <summary>File name of the regular face.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the bold face.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Codepoints = BuildCodepoints();

    private const int GlyphPadding = 4;

    private readonly ILog log;
    private readonly List<Font> owned = [];
    private readonly Rasterised? regular;
    private readonly Rasterised? bold;
    private bool uploaded;

    /// <summary>Rasterises both faces from a folder, by default the fonts folder beside the program.</summary>
    public FontLoader(ILog log, string? folder = null)
    {
        this.log = log;
        folder ??= DefaultFolder;
        regular = Rasterise(Path.Combine(folder, RegularFile));
        bold = Rasterise(Path.Combine(folder, BoldFile));
    }

    /// <summary>Where the build copies the fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The regular face, or the built-in font; set by <see cref="Upload"/>.</summary>
    public Font Regular { get; private set; }

    /// <summary>The bold face, or the built-in font; set by <see cref="Upload"/>.</summary>
    public Font Bold { get; private set; }

    /// <summary>Puts the glyph atlases on the GPU; call once, with the window open.</summary>
    public void Upload()
    {
        uploaded = true;
        Regular = UploadFace(regular);
        Bold = UploadFace(bold);
    }

    /// <summary>Frees the glyph atlases of the faces that were loaded.</summary>
    public void Dispose()
    {
        if (!uploaded)
        {
            uploaded = true;
            Free(regular);
            Free(bold);
        }

        foreach (var font in owned)
        {
            Raylib.UnloadFont(font);
        }

        owned.Clear();
    }

    private Rasterised? Rasterise(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"font: cannot read {path} ({error.Message}), using the built-in font");
            return null;
        }

        // The rasteriser trusts its input, so anything that is not plainly a font stops here.
        if (!LooksLikeFont(bytes))
        {
            log.Error($"font: {path} is not a TrueType or OpenType file, using the built-in font");
            return null;
        }

        // What raylib's LoadFontFromMemory does, but without the upload, which needs the window.
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            log.Error($"font: {path} could not be loaded, using the built-in font");
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
        return new Rasterised(path, glyphs, recs, atlas);
    }

    private Font UploadFace(Rasterised? face)
    {
        if (face is null)
        {
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = face.Glyphs,
            Recs = face.Recs,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
        if (!Raylib.IsFontValid(font))
        {
            log.Error($"font: {face.Path} could not be loaded, using the built-in font");
            Raylib.UnloadFont(font);
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned.Add(font);
        return font;
    }

    private static void Free(Rasterised? face)
    {
        if (face is not null)
        {
            Raylib.UnloadFontData(face.Glyphs, Codepoints.Length);
            Raylib.MemFree(face.Recs);
            Raylib.UnloadImage(face.Atlas);
        }
    }

    private static bool LooksLikeFont(byte[] bytes)
    {
        if (bytes.Length < 12)
        {
            return false;
        }

        var tag = bytes.AsSpan(0, 4);
        return tag.SequenceEqual(new byte[] { 0, 1, 0, 0 }) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8);
    }

    // Printable ASCII and Latin-1, plus the typographic marks texts tend to pick up.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }

    // One face's glyphs and atlas, made in memory and waiting for the upload.
    private sealed class Rasterised(string path, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        public string Path { get; } = path;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Raylib_cs.Image Atlas { get; } = atlas;
    }
}
