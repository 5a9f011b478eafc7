using System.Globalization;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>The running counts and days of the records: a value that cannot be read is lost alone, with one log line.</summary>
internal static class StoredCount
{
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>A count of zero or more; 0 with a log line when the stored value is anything else.</summary>
    public static int Read(IPreferences store, string key, ILog? log)
    {
        if (store.TryGetInt(key, out var value) && value >= 0)
            return value;
        if (store.HasKey(key))
            log?.Error($"Stored \"{key}\" is not a whole number of zero or more; it counts from 0 again.");
        return 0;
    }

    /// <summary>Adds to a count, stopping at the largest number a count holds rather than wrapping round.</summary>
    public static void Add(IPreferences store, string key, int amount, ILog? log)
    {
        var value = Read(store, key, log);
        store.SetInt(key, value > int.MaxValue - amount ? int.MaxValue : value + amount);
    }

    /// <summary>A stored day, or null when absent; null with a log line when it is not a day.</summary>
    public static DateOnly? ReadDay(IPreferences store, string key, ILog? log)
    {
        if (!store.HasKey(key))
            return null;
        if (store.TryGetString(key, out var text)
            && DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            return day;
        log?.Error($"Stored \"{key}\" is not a day ({DayFormat}); it is left out.");
        return null;
    }

    public static void WriteDay(IPreferences store, string key, DateOnly day) =>
        store.SetString(key, day.ToString(DayFormat, CultureInfo.InvariantCulture));
}
