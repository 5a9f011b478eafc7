namespace Tessera.Platform.Storage;

/// <summary>A persistent key-value store of integers and texts.</summary>
public interface IPreferences
{
    /// <summary>The integer under a key, or the default when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The text under a key, or the default when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The integer under a key; false when the key is absent or holds a text.</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>The text under a key; false when the key is absent or holds an integer.</summary>
    bool TryGetString(string key, out string value);

    /// <summary>Whether a key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage; a no-op when nothing changed.</summary>
    void Flush();
}
