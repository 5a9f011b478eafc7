using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Textures made on first use from a key (a sprite, a shape's size) and freed once nothing has drawn them
/// for a while, so a picture that changes its shapes or sprites does not fill the GPU's memory.
/// </summary>
/// <typeparam name="TKey">What a texture is made from.</typeparam>
/// <typeparam name="TValue">The texture with whatever else its users need to know of it.</typeparam>
public sealed class TextureCache<TKey, TValue> : IDisposable
    where TKey : notnull
{
    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<TKey, Entry> entries;
    private readonly Func<TKey, TValue> make;
    private readonly Func<TValue, Texture2D> textureOf;
    private long frame;

    /// <summary>A cache that makes its values with <paramref name="make"/> and finds their texture with <paramref name="textureOf"/>.</summary>
    public TextureCache(Func<TKey, TValue> make, Func<TValue, Texture2D> textureOf, IEqualityComparer<TKey>? keys = null)
    {
        this.make = make;
        this.textureOf = textureOf;
        entries = new Dictionary<TKey, Entry>(keys);
    }

    /// <summary>The number of textures held.</summary>
    public int Count => entries.Count;

    /// <summary>The value for a key, made on first use.</summary>
    public TValue Get(TKey key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(make(key));
            entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Value;
    }

    /// <summary>Called once per drawn frame; now and then frees the textures nothing drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepUnusedFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > KeepUnusedFrames)
            {
                Raylib.UnloadTexture(textureOf(entry.Value));
                entries.Remove(key);
            }
        }
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(textureOf(entry.Value));
        }

        entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;

        public long LastUsedFrame { get; set; }
    }
}
