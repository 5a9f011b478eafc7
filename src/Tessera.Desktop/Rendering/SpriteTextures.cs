using Raylib_cs;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>GPU copies of the game's sprites: each uploaded once, dropped when unused for a while.</summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Texels of transparent border around every sprite's pixels in its texture.</summary>
    public const int Border = 1;

    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private long frame;

    /// <summary>The texture of a sprite, uploading it on first use; the sprite's pixels lie <see cref="Border"/> texels in.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Upload(sprite));
            textures.Add(sprite, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame; now and then frees the textures nothing drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepUnusedFrames != 0)
        {
            return;
        }

        foreach (var (sprite, entry) in textures)
        {
            if (frame - entry.LastUsedFrame > KeepUnusedFrames)
            {
                Raylib.UnloadTexture(entry.Texture);
                textures.Remove(sprite);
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

    // With a border texel of the edge's colour at alpha zero, filtering fades the sprite out over one
    // texel at its edges, as a multisampled window would, instead of cutting it off at a pixel.
    private static unsafe Texture2D Upload(Sprite sprite)
    {
        var width = sprite.Width + (2 * Border);
        var height = sprite.Height + (2 * Border);
        var padded = new byte[width * height * 4];
        var source = sprite.Pixels;
        for (var row = 0; row < height; row++)
        {
            var sourceRow = Math.Clamp(row - Border, 0, sprite.Height - 1);
            for (var column = 0; column < width; column++)
            {
                var sourceColumn = Math.Clamp(column - Border, 0, sprite.Width - 1);
                var from = ((sourceRow * sprite.Width) + sourceColumn) * 4;
                var to = ((row * width) + column) * 4;
                var inside = row >= Border && row < height - Border && column >= Border && column < width - Border;
                padded[to] = source[from];
                padded[to + 1] = source[from + 1];
                padded[to + 2] = source[from + 2];
                padded[to + 3] = inside ? source[from + 3] : (byte)0;
            }
        }

        fixed (byte* pixels = padded)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The upload copies the pixels, so the pinned array is not needed afterwards.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
