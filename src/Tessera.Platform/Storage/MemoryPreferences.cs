namespace Tessera.Platform.Storage;

/// <summary>A preferences store that lives in memory only; for tests and throwaway worlds.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Every key currently held, in no particular order.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    /// <inheritdoc />
    public void DeleteKey(string key) => values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => values.Clear();

    /// <inheritdoc />
    public void Flush()
    {
    }
}
