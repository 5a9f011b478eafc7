using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>Reads an integer setting and says so in the log when the stored value is not an integer or out of range.</summary>
internal static class StoredInt
{
    public static int Read(World world, string key, int defaultValue) => Read(world, key, defaultValue, int.MinValue, int.MaxValue);

    /// <summary>The stored integer when it lies in min..max; otherwise the default and one log line.</summary>
    public static int Read(World world, string key, int defaultValue, int min, int max)
    {
        var preferences = world.Preferences;
        if (preferences.TryGetInt(key, out var value))
        {
            if (value >= min && value <= max)
                return value;
            world.Log.Error($"Stored \"{key}\" is {value}, outside {min} to {max}; using {defaultValue} instead.");
            return defaultValue;
        }
        if (preferences.HasKey(key))
            world.Log.Error($"Stored \"{key}\" is not a whole number; using {defaultValue} instead.");
        return defaultValue;
    }
}
