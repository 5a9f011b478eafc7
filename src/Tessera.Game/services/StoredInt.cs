using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>Reads an integer setting and says so in the log when the stored value is not an integer.</summary>
internal static class StoredInt
{
    public static int Read(World world, string key, int defaultValue)
    {
        var preferences = world.Preferences;
        if (preferences.TryGetInt(key, out var value))
            return value;
        if (preferences.HasKey(key))
            world.Log.Error($"Stored \"{key}\" is not a whole number; using {defaultValue} instead.");
        return defaultValue;
    }
}
