using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Textures made on first use from a key (a sprite, a shape's size) and freed once nothing has drawn them
/// for a while, so a picture that changes its shapes or sprites does not fill the GPU's memory. Making one
/// is two steps: its pixels, worked out on the CPU, then their upload; a start works out the first
/// picture's pixels (<see cref="Prepare"/>) while the window opens, and its first draw only uploads.
/// </summary>
/// <typeparam name="TKey">What a texture is made from.</typeparam>
/// <typeparam name="TValue">The texture with whatever else its users need to know of it.</typeparam>
public sealed class TextureCache<TKey, TValue> : IDisposable
    where TKey : notnull
{
    // About five seconds at 60 frames per second.
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<TKey, Entry> entries;
    private readonly Dictionary<TKey, Func<TValue>> prepared;
    private readonly Func<TKey, Func<TValue>> render;
    private readonly Func<TValue, Texture2D> textureOf;
    private long frame;

    /// <summary>
    /// A cache whose <paramref name="render"/> works out a key's pixels without the GPU and returns their
    /// upload, which makes the value; <paramref name="textureOf"/> finds a value's texture.
    /// </summary>
    public TextureCache(Func<TKey, Func<TValue>> render, Func<TValue, Texture2D> textureOf, IEqualityComparer<TKey>? keys = null)
    {
        this.render = render;
        this.textureOf = textureOf;
        entries = new Dictionary<TKey, Entry>(keys);
        prepared = new Dictionary<TKey, Func<TValue>>(keys);
    }

    /// <summary>The number of textures held.</summary>
    public int Count => entries.Count;

    /// <summary>The number of keys whose pixels are worked out and wait for their upload.</summary>
    public int PreparedCount => prepared.Count;

    /// <summary>Works out a key's pixels now, without the GPU, unless its texture or its pixels are there already.</summary>
    public void Prepare(TKey key)
    {
        if (!entries.ContainsKey(key) && !prepared.ContainsKey(key))
        {
            prepared.Add(key, render(key));
        }
    }

    /// <summary>The value for a key, made on first use.</summary>
    public TValue Get(TKey key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            var upload = prepared.Remove(key, out var made) ? made : render(key);
            entry = new Entry(upload());
            entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Value;
    }

    /// <summary>Called once per drawn frame; now and then frees the textures nothing drew lately.</summary>
    public void EndFrame()
    {
        // Pixels prepared for a picture that did not draw them are not kept for one that might.
        prepared.Clear();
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
        prepared.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;

        public long LastUsedFrame { get; set; }
    }
}
