using System.Globalization;
using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>Keeps the first and the last day the game was opened and counts the days since the previous launch.</summary>
public sealed class DateTimeManager : Component
{
    /// <summary>
    /// The stored form of a day. Fixed and free of the player's language settings, so a change of language
    /// between two launches cannot make a stored day unreadable.
    /// </summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The live manager.</summary>
    public static DateTimeManager? instance;

    /// <summary>Whole calendar days between the previous launch and today; 0 until computed and on the first launch.</summary>
    public int lastOpenedDays;

    /// <summary>The local date and time now; replaced in tests to stand on another day.</summary>
    public Func<DateTime> Clock = () => DateTime.Now;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        SingleInstance.Claim(this, ref instance);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (instance == this)
            UpdateDateData();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    /// <summary>Stores the first day once and today every launch, and counts the days since the stored last day.</summary>
    public void UpdateDateData()
    {
        var today = Clock().Date;
        var todayText = today.ToString(DateFormat, CultureInfo.InvariantCulture);
        var preferences = World.Preferences;
        if (preferences.GetString(StoredKeys.firstOpenedDate, "").Length == 0)
            preferences.SetString(StoredKeys.firstOpenedDate, todayText);

        var storedText = preferences.GetString(StoredKeys.lastOpenedDate, todayText);
        if (!DateTime.TryParseExact(storedText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            // The count stays 0 and the stored day is left as it is for whoever looks into it.
            World.Log.Error($"Stored \"{StoredKeys.lastOpenedDate}\" \"{storedText}\" is not a day like {todayText}; no days are counted this launch.");
            return;
        }
        lastOpenedDays = (int)(today - last.Date).TotalDays;
        preferences.SetString(StoredKeys.lastOpenedDate, todayText);
    }
}
