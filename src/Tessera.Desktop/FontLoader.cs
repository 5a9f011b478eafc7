using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop;

/// <summary>
/// The game's two TTF faces, rasterised once at a large size and drawn scaled down with bilinear
/// filtering. A missing or broken file falls back to raylib's built-in font with a log line.
/// Create it after the window is open: the glyph atlas lives on the GPU.
/// </summary>
public sealed class FontLoader : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    /// <summary>File name of the regular face.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the bold face.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ILog log;
    private readonly List<Font> owned = [];

    /// <summary>Loads both faces from a folder, by default the fonts folder beside the program.</summary>
    public FontLoader(ILog log, string? folder = null)
    {
        this.log = log;
        folder ??= DefaultFolder;
        Regular = Load(Path.Combine(folder, RegularFile));
        Bold = Load(Path.Combine(folder, BoldFile));
    }

    /// <summary>Where the build copies the fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The regular face, or the built-in font.</summary>
    public Font Regular { get; }

    /// <summary>The bold face, or the built-in font.</summary>
    public Font Bold { get; }

    /// <summary>Frees the glyph atlases of the faces that were loaded.</summary>
    public void Dispose()
    {
        foreach (var font in owned)
        {
            Raylib.UnloadFont(font);
        }

        owned.Clear();
    }

    private Font Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"font: cannot read {path} ({error.Message}), using the built-in font");
            return Raylib.GetFontDefault();
        }

        // The rasteriser trusts its input, so anything that is not plainly a font stops here.
        if (!LooksLikeFont(bytes))
        {
            log.Error($"font: {path} is not a TrueType or OpenType file, using the built-in font");
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontFromMemory(".ttf", bytes, BaseSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Error($"font: {path} could not be loaded, using the built-in font");
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned.Add(font);
        return font;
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
}
