namespace Tessera.Game.Save;

/// <summary>What the facts of the games reach: those of the game in progress, and those a finished game adds to the records.</summary>
internal sealed class AchievementReach
{
    private readonly GameDataManager data;

    // What the finished games add to the facts: bombs defused over all of them and the modes played to the
    // end. Read once and again after each record, so the checks that run every second read no store and a
    // bad stored total is reported once.
    private (int Bombs, int Modes)? finishedRecords;

    public AchievementReach(GameDataManager data) => this.data = data;

    /// <summary>The game's mode and clock and the records over all games are filled in here. A tutorial game earns nothing.</summary>
    public void InGame(PlayFacts facts)
    {
        if (!data.Counts)
            return;
        var mode = data.Round is { } round ? (GameMode)round.ModeId : facts.Mode;
        var thisGame = GameTally.Read(data.GameDoc, GameTally.DefusedAttribute);
        Reach(facts with { Mode = mode, Seconds = Math.Max(facts.Seconds, data.Played.ClockSeconds) }, thisGame);
    }

    /// <summary>A game was recorded as finished: its bombs are in the records now.</summary>
    public void AfterRecord(PlayFacts facts)
    {
        finishedRecords = null;
        Reach(facts, bombsNotRecorded: 0);
    }

    // The bombs of a game already counted in the records are not added again.
    private void Reach(PlayFacts facts, int bombsNotRecorded)
    {
        if (data.isHelpRunning != 0)
            return;
        var store = data.World.Preferences;
        var log = data.World.Log;
        var (bombs, modes) = finishedRecords ??= (ModeTotals.BombsOfAll(store, log),
            Achievements.PlayModes.Count(m => ModeTotals.Read(store, m, log).Games > 0));
        facts = facts with
        {
            BombsDefused = bombs > int.MaxValue - bombsNotRecorded ? int.MaxValue : bombs + bombsNotRecorded,
            ModesFinished = modes,
        };
        EarnedAchievements.Reach(store, facts, DateTimeManager.instance?.Clock() ?? DateTime.Now, log);
    }
}
