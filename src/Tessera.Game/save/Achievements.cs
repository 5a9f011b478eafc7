/*
 * Pairs each goal with a test over a PlayFacts snapshot and keeps no progress itself.
 * EarnedAchievements.Reach runs the tests in list order and stores the day under a key made from
 * the id, so renaming an id loses sight of days already earned. AchievementReach counts the
 * PlayModes with a finished game and passes that as ModesFinished.
 */
namespace Tessera.Game.Save;

/// <summary>The achievements, in the order the list shows them.</summary>
public static class Achievements
{
    /// <summary>
    /// 300 seconds, inclusive: 299 does not earn it. The goal and mark texts state the time
    /// separately.
    /// </summary>
    public const int TimerSurvivalSeconds = 5 * 60;
    /// <summary>
    /// The goal and mark texts spell out this number too, so change them together.
    /// </summary>
    public const int BombSquadBombs = 10;

    /// <summary>The modes "All rounder" asks a finished game of: the five of the main menu's own rules.</summary>
    public static readonly GameMode[] PlayModes = [GameMode.classic, GameMode.plus, GameMode.bomb, GameMode.hexa, GameMode.timer];

    /// <summary>
    /// Tests are minimums, so clearing 3 lines at once can earn first-clear, double and triple
    /// together.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("first-clear", "First clear", "Clear a line", "1", 0, f => f.LinesAtOnce >= 1),
        new("double", "Double", "Clear 2 lines at once", "x2", 0, f => f.LinesAtOnce >= 2),
        new("triple", "Triple", "Clear 3 lines at once", "x3", 1, f => f.LinesAtOnce >= 3),
        new("four-lines", "Four at once", "Clear 4 lines at once", "x4", 2, f => f.LinesAtOnce >= 4),
        new("points-1000", "1,000 points", "Score 1,000 in one game", "1K", 0, f => f.Score >= 1_000),
        new("points-5000", "5,000 points", "Score 5,000 in one game", "5K", 1, f => f.Score >= 5_000),
        new("points-10000", "10,000 points", "Score 10,000 in one game", "10K", 2, f => f.Score >= 10_000),
        new("hexa-cross", "Crossing", "Hexa: clear two directions at once", "X", 1,
            f => f.Mode == GameMode.hexa && f.Directions >= 2),
        new("clean-board", "Clean sweep", "Clear the board of every block", "0", 2, f => f.BoardEmptied),
        new("bomb-squad", "Bomb squad", "Defuse 10 bombs over all games", "10", 1, f => f.BombsDefused >= BombSquadBombs),
        new("timer-5min", "Five minutes", "Last 5 minutes in one timer game", "5:00", 2,
            f => f.Mode == GameMode.timer && f.Seconds >= TimerSurvivalSeconds),
        new("every-mode", "All rounder", "Finish a game in each of the five modes", "5", 1, f => f.ModesFinished >= PlayModes.Length),
    ];

    /// <summary>The achievement of an id, or null.</summary>
    public static Achievement? Of(string id) => All.FirstOrDefault(a => a.Id == id);
}
