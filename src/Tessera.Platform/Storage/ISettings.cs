namespace Tessera.Platform.Storage;

/// <summary>
/// The player's or the installer's settings file: addresses, identifiers and flags, read and never written.
/// Unlike the preferences store it is meant to be edited by hand, so every read has a default and a value
/// of the wrong kind falls back to it with one log line.
/// </summary>
public interface ISettings
{
    /// <summary>The text under a key, or the default when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The flag under a key, or the default when absent or not true/false.</summary>
    bool GetBool(string key, bool defaultValue = false);

    /// <summary>The number under a key, or the default when absent, not a finite number or outside the range.</summary>
    double GetNumber(string key, double defaultValue, double min = double.MinValue, double max = double.MaxValue);

    /// <summary>Whether the file holds a value under the key.</summary>
    bool HasKey(string key);
}
