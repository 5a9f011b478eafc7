namespace Tessera.Game.Save;

/// <summary>The launch check that reopens a saved game, the review request, and the writes of the game in progress.</summary>
public sealed partial class GameDataManager
{
    /// <summary>Seconds after the first frame at which the launch check runs: every launch object has started by then.</summary>
    public const float LaunchCheckDelay = 0.2f;

    /// <summary>The launch check: reopens the stored game, or throws away one with nothing scored, then maybe asks for a review.</summary>
    public void CheckForLastStatus()
    {
        var text = World.Preferences.GetString(StoredKeys.GameData, "");
        if (text.Length > 0 && !TryResume(text))
            return;
        ShowInitialContent();
    }

    /// <summary>Reopens the stored game, as the launch check does, without the review request: a game left for the tutorial comes back after it.</summary>
    public void ReopenKeptGame()
    {
        var text = World.Preferences.GetString(StoredKeys.GameData, "");
        if (text.Length > 0)
            TryResume(text);
    }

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
    public void SaveGameInProgress()
    {
        if (Session is not { IsGameOnScreen: true } session || isHelpRunning != 0)
            return;
        session.SettleMove();
        RecordSettledState();
    }

    /// <summary>A move has settled: its state becomes the current snapshot, the one before it the undo's, and both are stored.</summary>
    public void RecordMove()
    {
        lastMoveData = currentMoveData;
        RecordSettledState();
    }

    /// <summary>
    /// The document as it stands is the settled state (after a move, an undo or a settled save): it is stamped
    /// with the live best score, mode and time left, becomes the current snapshot and is stored as it is, so
    /// the store and the snapshot never differ.
    /// </summary>
    /// <remarks>One text for the snapshot and the store: the write reuses it rather than forming it twice in one frame.</remarks>
    public void RecordSettledState()
    {
        var stamped = StampLiveValues();
        currentMoveData = GameDocument.ToText(GameDoc);
        if (stamped)
            Store(currentMoveData);
    }

    private void Store(string gameText)
    {
        World.Preferences.SetString(StoredKeys.GameData, gameText);
        World.Preferences.SetString(StoredKeys.lastMoveData, lastMoveData);
    }

    /// <summary>
    /// Writes the round's best score, mode and time left into the document; false (and nothing written)
    /// without a game on screen or a round to take them from.
    /// </summary>
    public bool StampLiveValues()
    {
        if (Session is not { IsGameOnScreen: true } || isHelpRunning != 0 || Round is not { } round)
            return false;
        GameDocument.SetAttribute(GameDoc, GameDocument.TotalScore, GameDocument.ScoreAttribute, GameDocument.IntText(round.BestScore));
        GameDocument.SetAttribute(GameDoc, GameDocument.CurrentMode, GameDocument.ModeIdAttribute, GameDocument.IntText(round.ModeId));
        GameDocument.SetAttribute(GameDoc, GameDocument.TimerValue, GameDocument.TimeAttribute, GameDocument.IntText(round.TimerValue));
        StampPlayedTime();
        return true;
    }

    // False when the stored game can be neither reopened nor thrown away: the launch check stops there.
    private bool TryResume(string text)
    {
        if (!SavedGameCheck.TryParseStored(text, out var doc, out var problem))
            return Refuse(problem);
        var scoreText = GameDocument.GetAttribute(doc, GameDocument.CurrentScore, GameDocument.ScoreAttribute);
        if (!GameDocument.TryParseInt(scoreText, out var score))
            score = 0;
        if (score < 1 || GameDocument.Child(doc, GameDocument.BlockElement) is null)
        {
            World.Log.Info("The saved game had nothing scored yet; it is thrown away.");
            ResetGameData();
            lastMoveData = "";
            ActivingLastSession = false;
            return true;
        }
        if (Session is not { } session)
            return Refuse("no game screen can be opened");
        if (SavedGameCheck.Check(doc, session) is { } outOfRange)
            return Refuse(outOfRange);

        GameDoc = doc;
        ReadPlayedTime();
        PlayFromLastStatus = true;
        // The check has read the mode as a number already.
        GameDocument.TryParseInt(GameDocument.GetAttribute(doc, GameDocument.CurrentMode, GameDocument.ModeIdAttribute), out var modeId);
        var mode = session.ResumedMode(DailyGame.StoredMode(doc, modeId));
        session.OpenSavedGame(mode);
        lastMoveData = ReadUndoSnapshot(session, mode);
        currentMoveData = GameDocument.ToText(GameDoc);
        ActivingLastSession = true;
        return true;
    }

    // A damaged undo snapshot costs the undo of the last move, not the reopened game. It is the state of the
    // game reopened, so it is read in that game's mode: the snapshot of a new board, taken before anything
    // stamped it, carries no mode of its own.
    private string ReadUndoSnapshot(IGameSession session, int modeId)
    {
        var text = World.Preferences.GetString(StoredKeys.lastMoveData, "");
        if (text.Length == 0)
            return "";
        if (SavedGameCheck.TryParseStored(text, out var doc, out var problem) && (problem = SavedGameCheck.CheckUndoSnapshot(doc, session, modeId) ?? "").Length == 0)
            return text;
        World.Log.Error($"The saved game's previous move is not used for undo: {problem}.");
        return "";
    }

    private bool Refuse(string problem)
    {
        World.Log.Error($"The saved game is not reopened: {problem}. It stays stored until the next game is saved.");
        return false;
    }
}
