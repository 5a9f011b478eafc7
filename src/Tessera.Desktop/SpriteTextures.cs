using Raylib_cs;
using Tessera.Platform.UI;

namespace Tessera.Desktop;

/// <summary>GPU copies of the game's sprites: each uploaded once, dropped when unused for a while.</summary>
public sealed class SpriteTextures : IDisposable
{
    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private long frame;

    /// <summary>The texture of a sprite, uploading it on first use.</summary>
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

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The upload copies the pixels, so the pinned array is not needed afterwards.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
