using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>
/// The achievements a player has earned: the day of each under its own key, written once and never taken
/// back (an undo takes back a move, not what the player saw it earn).
/// </summary>
public static class EarnedAchievements
{
    /// <summary>Raised with each achievement as it is earned.</summary>
    public static event Action<Achievement>? OnAchievementEarnedEvent;

    /// <summary>The day an achievement was earned, or null; a stored value that is not a day costs it, with one log line.</summary>
    public static DateOnly? EarnedOn(IPreferences store, Achievement achievement, ILog? log = null) =>
        StoredCount.ReadDay(store, StoredKeys.Achievement(achievement.Id), log);

    /// <summary>Earns every achievement the facts reach that was not earned yet; the ones newly earned.</summary>
    public static List<Achievement> Reach(IPreferences store, PlayFacts facts, DateTime when, ILog? log = null)
    {
        var earned = new List<Achievement>();
        foreach (var achievement in Achievements.All)
        {
            if (!achievement.Reached(facts) || EarnedOn(store, achievement, log) is not null)
                continue;
            StoredCount.WriteDay(store, StoredKeys.Achievement(achievement.Id), DateOnly.FromDateTime(when));
            log?.Info($"Achievement earned: {achievement.Title}.");
            earned.Add(achievement);
        }
        foreach (var achievement in earned)
            OnAchievementEarnedEvent?.Invoke(achievement);
        return earned;
    }
}
