using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// Anti-aliased corners for rounded shapes, one small texture per corner radius and stroke width. The
/// window has no multisampling (it costs start-up time, memory and a lot of software-rendered fill), so
/// the soft edge is computed here once per size and then drawn as a plain textured quad.
/// </summary>
public sealed class CornerTextures : IDisposable
{
    /// <summary>Radii and strokes are kept to a quarter pixel, so a running scale tween reuses textures.</summary>
    public const float Step = 0.25f;

    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<(int Radius, int Stroke), Entry> textures = [];
    private long frame;

    /// <summary>
    /// The top-left corner of a shape with this corner radius, filled (<paramref name="stroke"/> zero) or
    /// as the outer band of that width; its side is <see cref="Side"/> pixels, its corner at the origin.
    /// </summary>
    public Texture2D Get(float radius, float stroke)
    {
        var key = (Quantise(radius), Quantise(stroke));
        if (!textures.TryGetValue(key, out var entry))
        {
            entry = new Entry(Render(key.Item1 * Step, key.Item2 * Step));
            textures.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    /// <summary>The side in pixels a corner of this radius and stroke covers.</summary>
    public static float Side(float radius, float stroke) =>
        MathF.Max(Quantise(radius), Quantise(stroke)) * Step;

    /// <summary>Called once per drawn frame; now and then frees the corners nothing drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepUnusedFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in textures)
        {
            if (frame - entry.LastUsedFrame > KeepUnusedFrames)
            {
                Raylib.UnloadTexture(entry.Texture);
                textures.Remove(key);
            }
        }
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        textures.Clear();
    }

    private static int Quantise(float pixels) => Math.Max(0, (int)MathF.Round(pixels / Step));

    // White pixels whose alpha is the share of the pixel the shape covers; the tint gives the colour.
    private static unsafe Texture2D Render(float radius, float stroke)
    {
        var side = MathF.Max(radius, stroke);
        var texels = Math.Max(1, (int)MathF.Ceiling(side));
        var texelSize = side / texels;
        var pixels = new byte[texels * texels * 4];
        for (var row = 0; row < texels; row++)
        {
            for (var column = 0; column < texels; column++)
            {
                var x = (column + 0.5f) * texelSize;
                var y = (row + 0.5f) * texelSize;
                var coverage = Coverage(x, y, 0f, radius);
                if (stroke > 0f)
                {
                    coverage -= Coverage(x, y, stroke, MathF.Max(0f, radius - stroke));
                }

                var index = ((row * texels) + column) * 4;
                pixels[index] = pixels[index + 1] = pixels[index + 2] = 255;
                pixels[index + 3] = (byte)MathF.Round(Math.Clamp(coverage, 0f, 1f) * 255f);
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texels,
                Height = texels,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Repeating would bleed the opposite edge into the border texels.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    // How much of the pixel centred at (x, y) lies inside a rounded corner inset by `inset` from the
    // top-left with corner radius `radius`: one pixel of soft edge around the exact outline.
    private static float Coverage(float x, float y, float inset, float radius)
    {
        var qx = inset + radius - x;
        var qy = inset + radius - y;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
