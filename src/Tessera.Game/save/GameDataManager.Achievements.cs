namespace Tessera.Game.Save;

/// <summary>The achievements the game in progress reaches, told of what happened by the rules.</summary>
public sealed partial class GameDataManager
{
    // What the finished games add to the facts: bombs defused over all of them and the modes played to the
    // end. Read once and again after each record, so the checks that run every second read no store and a
    // bad stored total is reported once.
    private (int Bombs, int Modes)? finishedRecords;

    /// <summary>
    /// Earns what the facts of the game in progress reach; the game's mode and clock and the records over all
    /// games are filled in here. A tutorial game earns nothing.
    /// </summary>
    public void Reach(PlayFacts facts)
    {
        if (!Counts)
            return;
        var mode = Round is { } round ? (GameMode)round.ModeId : facts.Mode;
        var thisGame = GameTally.Read(GameDoc, GameTally.DefusedAttribute);
        ReachAchievements(facts with { Mode = mode, Seconds = Math.Max(facts.Seconds, ClockSeconds) }, thisGame);
    }

    // The bombs of a game already counted in the records are not added again.
    private void ReachAchievements(PlayFacts facts, int bombsNotRecorded)
    {
        if (isHelpRunning != 0)
            return;
        var store = World.Preferences;
        var (bombs, modes) = finishedRecords ??= (ModeTotals.BombsOfAll(store, World.Log),
            Achievements.PlayModes.Count(m => ModeTotals.Read(store, m, World.Log).Games > 0));
        facts = facts with
        {
            BombsDefused = bombs > int.MaxValue - bombsNotRecorded ? int.MaxValue : bombs + bombsNotRecorded,
            ModesFinished = modes,
        };
        EarnedAchievements.Reach(store, facts, DateTimeManager.instance?.Clock() ?? DateTime.Now, World.Log);
    }
}
