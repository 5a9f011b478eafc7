
namespace Tessera.Game.Save;

/// <summary>Every key the game keeps in the preferences store, spelled as stored.</summary>
public static class StoredKeys
{
    public const string GameData = "GameData";
    public const string lastMoveData = "lastMoveData";
    public const string LaunchCount = "LaunchCount";
    public const string HasReviewedApp = "HasReviewedApp";
    public const string firstOpenedDate = "firstOpenedDate";
    public const string lastOpenedDate = "lastOpenedDate";
    public const string BestScorePrefix = "bestscore_";
    public const string LastScorePrefix = "lastscore_";
    public const string Classic_playedBefore = "Classic_playedBefore";
    public const string Timer_playedBefore = "Timer_playedBefore";
    public const string Plus_playedbefore = "Plus_playedbefore";
    public const string Bomb_playedbefore = "Bomb_playedbefore";
    public const string isDarkTheme = "isDarkTheme";
    public const string isSoundEnabled = "isSoundEnabled";
    public const string isMusicEnabled = "isMusicEnabled";
    public const string Reward = "Reward";
    public const string captureIndex = "captureIndex";
    public const string FinishedGamesPrefix = "games_";
    public const string LastRecordedGame = "lastRecordedGame";
    public const string StatsPrefix = "stats_";
    public const string AchievementPrefix = "achievement_";

    /// <summary>The running totals of every mode together, under "stats_all_...".</summary>
    public const string AllModes = "all";
    public const string DailyDays = "dailyDays";

    /// <summary>The best score key of a mode, for example "bestscore_classic".</summary>
    public static string BestScore(GameMode mode) => BestScorePrefix + ModeName(mode);

    /// <summary>The latest score key of a mode, for example "lastscore_hexa".</summary>
    public static string LastScore(GameMode mode) => LastScorePrefix + ModeName(mode);

    /// <summary>The finished games of a mode, for example "games_bomb".</summary>
    public static string FinishedGames(GameMode mode) => FinishedGamesPrefix + ModeName(mode);

    /// <summary>One running total of a mode, or of all modes for null, for example "stats_hexa_games".</summary>
    public static string Stats(GameMode? mode, string field) =>
        StatsPrefix + (mode is { } m ? ModeName(m) : AllModes) + "_" + field;

    /// <summary>The day an achievement was earned, for example "achievement_double".</summary>
    public static string Achievement(string id) => AchievementPrefix + id;

    // An out-of-range mode still needs a stable key; the number keeps it apart from the named ones.
    private static string ModeName(GameMode mode) =>
        Enum.IsDefined(mode) ? mode.ToString() : ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
