using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop.Fonts;

/// <summary>
/// The game's two TTF faces, each rasterised at the pixel sizes its texts are drawn at (see
/// <see cref="FaceRasters"/>). A missing or broken file falls back to raylib's built-in font with a log line.
/// The files are read when it is created, which needs no window; a start then makes the sizes of the
/// first picture while the window opens (<see cref="Prepare"/>), and <see cref="Upload"/> puts them on
/// the GPU once the window is open. Sizes needed later are made as they are first drawn.
/// </summary>
public sealed class FontLoader : IDisposable
{
    /// <summary>File name of the regular face.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the bold face.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    // At most this many sizes are made in one drawn frame; the rest are drawn from a near size meanwhile.
    private const int SizesPerFrame = 2;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ILog log;
    private readonly FaceRasters? regular;
    private readonly FaceRasters? bold;
    // When each size not made yet was last asked for: a size asked for in two frames in a row is one a
    // text rests at, while one asked for once belongs to a text in motion (a dialog growing, a score
    // popping), which is drawn from a near size instead of filling the memory with sizes seen once.
    private readonly Dictionary<(bool Bold, int Size), long> asked = [];
    private int madeThisFrame;

    /// <summary>Reads both faces from a folder, by default the fonts folder beside the program.</summary>
    public FontLoader(ILog log, string? folder = null)
    {
        this.log = log;
        folder ??= DefaultFolder;
        regular = Read(Path.Combine(folder, RegularFile));
        bold = Read(Path.Combine(folder, BoldFile));
    }

    /// <summary>Where the build copies the fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>How many sizes of both faces are made.</summary>
    public int SizeCount => (regular?.SizeCount ?? 0) + (bold?.SizeCount ?? 0);

    /// <summary>Makes the size a text will be drawn at, without the GPU (so before the window opens).</summary>
    public void Prepare(bool isBold, float glyphHeight, string text) =>
        Make(isBold ? bold : regular, FaceRasters.SizeFor(glyphHeight), text);

    /// <summary>Puts the sizes made so far on the GPU; call once, with the window open.</summary>
    public void Upload()
    {
        regular?.UploadAll();
        bold?.UploadAll();
    }

    /// <summary>
    /// The face to draw a text with at a glyph height: made for that size (<paramref name="exact"/>), or,
    /// while that size is not made yet, the nearest one, to be scaled.
    /// </summary>
    public Font For(bool isBold, float glyphHeight, string text, long frame, out bool exact)
    {
        var face = isBold ? bold : regular;
        exact = true;
        if (face is null)
            return Raylib.GetFontDefault();
        var size = FaceRasters.SizeFor(glyphHeight);
        if (face.Get(size, text, frame) is { } ready)
            return ready;
        var key = (isBold, size);
        var resting = asked.TryGetValue(key, out var last) && last >= frame - 1;
        asked[key] = frame;
        var nearest = face.Nearest(size, text, frame);
        if ((resting || nearest is null) && madeThisFrame < SizesPerFrame && Make(face, size, text))
        {
            madeThisFrame++;
            asked.Remove(key);
            return face.Get(size, text, frame)!.Value;
        }

        exact = false;
        return nearest ?? Raylib.GetFontDefault();
    }

    /// <summary>Called once per drawn frame: forgets the sizes no text has drawn with for a while.</summary>
    public void EndFrame(long frame, long keepFrames)
    {
        madeThisFrame = 0;
        if (frame % keepFrames != 0)
            return;
        regular?.Forget(frame - keepFrames);
        bold?.Forget(frame - keepFrames);
        foreach (var (key, when) in asked)
        {
            if (when < frame - keepFrames)
                asked.Remove(key);
        }
    }

    /// <summary>Frees every size of both faces.</summary>
    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
    }

    private bool Make(FaceRasters? face, int size, string text)
    {
        if (face is null || face.Make(size, text))
            return true;
        log.Error($"font: glyphs of {size} px could not be made, drawing from another size");
        return false;
    }

    private FaceRasters? Read(string path)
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

        // One small size made at once shows whether the rasteriser can read the file at all.
        var face = new FaceRasters(bytes, Codepoints);
        if (!face.Make(16, ""))
        {
            log.Error($"font: {path} could not be loaded, using the built-in font");
            return null;
        }

        return face;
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
