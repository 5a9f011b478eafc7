namespace Tessera.Game.Save;

/// <summary>The launch check that reopens a saved game, the review request, and the writes of the game in progress.</summary>
public sealed partial class GameDataManager
{
    /// <summary>Seconds after the first frame at which the launch check runs: every launch object has started by then.</summary>
    public const float LaunchCheckDelay = 0.2f;

    /// <summary>The launch check: reopens the stored game, or throws away one with nothing scored, then maybe asks for a review.</summary>
    public void CheckForLastStatus()
    {
        if (Resume.FromStore())
            ShowInitialContent();
    }

    /// <summary>Reopens the stored game, as the launch check does, without the review request: a game left for the tutorial comes back after it.</summary>
    public void ReopenKeptGame() => Resume.FromStore();

    /// <summary>Asks for a review on a later day, unless a game was reopened or the player has already agreed.</summary>
    public void ShowInitialContent()
    {
        if (ActivingLastSession)
            return;
        if (World.Preferences.GetInt(StoredKeys.HasReviewedApp, 0) != 0)
            return;
        if ((DateTimeManager.instance?.lastOpenedDays ?? 0) >= 1)
            Session?.OpenReviewRequest();
    }

    /// <summary>
    /// Writes the game on screen into the store, with its best score, mode and time left: at focus loss, when
    /// the program ends and after every move, so a kill costs at most the move in flight. A move still being
    /// processed is settled first, so the store never holds its cells without its points, clears or tray.
    /// Nothing is written while no game is on screen (the game-over screen has already forgotten it).
    /// </summary>
    public void SaveGameInProgress() => Saves.SaveNow();

    /// <summary>A move has settled: its state becomes the current snapshot, the one before it the undo's, and both are stored.</summary>
    public void RecordMove() => Saves.RecordMove();

    /// <summary>
    /// The document as it stands is the settled state (after a move, an undo or a settled save): it is stamped
    /// with the live best score, mode and time left, becomes the current snapshot and is stored as it is, so
    /// the store and the snapshot never differ.
    /// </summary>
    public void RecordSettledState() => Saves.RecordSettledState();

    /// <summary>
    /// Writes the round's best score, mode and time left into the document; false (and nothing written)
    /// without a game on screen or a round to take them from.
    /// </summary>
    public bool StampLiveValues() => Saves.StampLiveValues();
}
