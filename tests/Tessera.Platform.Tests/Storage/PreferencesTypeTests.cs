/*
 * Runs the same type checks against the memory store, a file store, and a file store that was
 * flushed and opened again from the same folder. The third kind shows that the type of a value
 * survives the trip to disk. A new kind in Stores needs its own branch where the tests build the
 * store.
 */
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Platform.Tests.Storage;

public sealed class PreferencesTypeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => ["memory", "file", "file reopened"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_value_as_the_other_type_gives_the_default(string kind)
    {
        IPreferences store = kind == "memory" ? new MemoryPreferences() : new FilePreferences(folder.Path, new MemoryLog());
        store.SetInt("count", 5);
        // The text "12" would parse as a number, so getting -1 below proves that GetInt does not
        // convert.
        store.SetString("name", "12");
        if (kind == "file reopened")
        {
            store.Flush();
            store = new FilePreferences(folder.Path, new MemoryLog());
        }

        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal("none", store.GetString("count", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));

        // Writing under an existing key replaces the type too: the former integer 5 is gone.
        store.SetString("count", "now a text");
        Assert.Equal(-1, store.GetInt("count", -1));
        Assert.Equal("now a text", store.GetString("count"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_try_read_tells_a_value_of_the_other_type_from_a_stored_one(string kind)
    {
        IPreferences store = kind == "memory" ? new MemoryPreferences() : new FilePreferences(folder.Path, new MemoryLog());
        store.SetInt("count", 0);
        store.SetString("name", "");
        if (kind == "file reopened")
        {
            store.Flush();
            store = new FilePreferences(folder.Path, new MemoryLog());
        }

        // The stored 0 and "" look like defaults, so the returned bool is what tells them apart.
        // Tuple items run left to right, so count is set before it is read.
        Assert.Equal((true, 0), (store.TryGetInt("count", out var count), count));
        Assert.Equal((true, ""), (store.TryGetString("name", out var name), name));
        Assert.False(store.TryGetInt("name", out _));
        Assert.False(store.TryGetString("count", out _));
        Assert.False(store.TryGetInt("missing", out _));
        Assert.False(store.TryGetString("missing", out _));
    }
}
