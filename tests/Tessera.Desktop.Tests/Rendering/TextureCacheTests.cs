using Raylib_cs;
using Tessera.Desktop.Rendering;

namespace Tessera.Desktop.Tests.Rendering;

// A start works out the first picture's pixels before the window exists; its first draw must upload
// exactly those, and pixels of a picture that was never drawn must not linger.
public sealed class TextureCacheTests
{
    private readonly List<string> rendered = [];
    private readonly List<string> uploaded = [];

    [Fact]
    public void Prepared_pixels_are_uploaded_by_the_first_use_without_working_them_out_again()
    {
        var cache = NewCache();

        cache.Prepare("a");
        cache.Prepare("a");
        Assert.Equal(["a"], rendered);
        Assert.Empty(uploaded);

        Assert.Equal("a", cache.Get("a"));
        Assert.Equal("a", cache.Get("a"));
        Assert.Equal(["a"], rendered);
        Assert.Equal(["a"], uploaded);
        Assert.Equal(0, cache.PreparedCount);

        // Already a texture: nothing is worked out again.
        cache.Prepare("a");
        Assert.Equal(0, cache.PreparedCount);
    }

    [Fact]
    public void Pixels_the_drawn_frame_did_not_use_are_dropped_and_made_anew_when_asked_for()
    {
        var cache = NewCache();
        cache.Prepare("unused");

        cache.EndFrame();

        Assert.Equal(0, cache.PreparedCount);
        Assert.Equal("unused", cache.Get("unused"));
        Assert.Equal(["unused", "unused"], rendered);
        Assert.Equal(["unused"], uploaded);
    }

    private TextureCache<string, string> NewCache() => new(
        key =>
        {
            rendered.Add(key);
            return () =>
            {
                uploaded.Add(key);
                return key;
            };
        },
        _ => default(Texture2D));
}
