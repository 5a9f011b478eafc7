using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>Reads an integer setting and says so in the log when the stored value is not an integer.</summary>
internal static class StoredInt
{
    public static int Read(World world, string key, int defaultValue)
    {
        var preferences = world.Preferences;
        // The store answers a value of the wrong type with the default; two different defaults tell it apart.
        if (preferences.HasKey(key) && preferences.GetInt(key, 0) == 0 && preferences.GetInt(key, 1) == 1)
            world.Log.Error($"Stored \"{key}\" is not a whole number; using {defaultValue} instead.");
        return preferences.GetInt(key, defaultValue);
    }
}
