namespace Tessera.Platform.Storage;

/// <summary>
/// The preferences of both stores, held in a dictionary of integers and texts; a store that keeps them
/// somewhere lasting hears of every change and writes them in <see cref="Flush"/>.
/// </summary>
public abstract class DictionaryPreferences : IPreferences
{
    private protected Dictionary<string, object> Values { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Every key currently held, in no particular order.</summary>
    public IEnumerable<string> Keys => Values.Keys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var number) ? number : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => TryGetString(key, out var text) ? text : defaultValue;

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value)
    {
        var found = Values.TryGetValue(key, out var stored) && stored is int;
        value = found ? (int)stored! : 0;
        return found;
    }

    /// <inheritdoc />
    public bool TryGetString(string key, out string value)
    {
        var found = Values.TryGetValue(key, out var stored) && stored is string;
        value = found ? (string)stored! : "";
        return found;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store(key, value);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Store(key, value);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Changed();
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        if (Values.Count == 0)
            return;
        Values.Clear();
        Changed();
    }

    /// <inheritdoc />
    public abstract void Flush();

    /// <summary>Called after every change of a value; writing the same value again is no change.</summary>
    private protected virtual void Changed()
    {
    }

    private void Store(string key, object value)
    {
        if (Values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        Values[key] = value;
        Changed();
    }
}
