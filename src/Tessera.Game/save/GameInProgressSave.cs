namespace Tessera.Game.Save;

/// <summary>
/// The writes of the game in progress: each settled state is stamped with the round's live values, becomes the
/// current snapshot and is stored with the undo snapshot beside it.
/// </summary>
internal sealed class GameInProgressSave
{
    private readonly GameDataManager data;

    public GameInProgressSave(GameDataManager data) => this.data = data;

    /// <summary>A move still being processed is settled first, so the store never holds its cells without its points, clears or tray.</summary>
    public void SaveNow()
    {
        if (data.Session is not { IsGameOnScreen: true } session || data.isHelpRunning != 0)
            return;
        session.SettleMove();
        RecordSettledState();
    }

    public void RecordMove()
    {
        data.lastMoveData = data.currentMoveData;
        RecordSettledState();
    }

    // One text for the snapshot and the store: the write reuses it rather than forming it twice in one frame.
    public void RecordSettledState()
    {
        var stamped = StampLiveValues();
        data.currentMoveData = GameDocument.ToText(data.GameDoc);
        if (stamped)
            Store(data.currentMoveData);
    }

    /// <summary>False (and nothing written) without a game on screen or a round to take the values from.</summary>
    public bool StampLiveValues()
    {
        if (data.Session is not { IsGameOnScreen: true } || data.isHelpRunning != 0 || data.Round is not { } round)
            return false;
        var doc = data.GameDoc;
        GameDocument.SetAttribute(doc, GameDocument.TotalScore, GameDocument.ScoreAttribute, GameDocument.IntText(round.BestScore));
        GameDocument.SetAttribute(doc, GameDocument.CurrentMode, GameDocument.ModeIdAttribute, GameDocument.IntText(round.ModeId));
        GameDocument.SetAttribute(doc, GameDocument.TimerValue, GameDocument.TimeAttribute, GameDocument.IntText(round.TimerValue));
        data.Played.Stamp(doc);
        return true;
    }

    private void Store(string gameText)
    {
        data.World.Preferences.SetString(StoredKeys.GameData, gameText);
        data.World.Preferences.SetString(StoredKeys.lastMoveData, data.lastMoveData);
    }
}
