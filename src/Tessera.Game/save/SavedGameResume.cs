namespace Tessera.Game.Save;

/// <summary>
/// Reopens the game kept in the store on a gameplay screen with its undo snapshot, throws away one with nothing
/// scored, and refuses one that cannot be played with a log line, leaving it stored.
/// </summary>
internal sealed class SavedGameResume
{
    private readonly GameDataManager data;

    public SavedGameResume(GameDataManager data) => this.data = data;

    /// <summary>False when the stored game can be neither reopened nor thrown away: the launch check stops there.</summary>
    public bool FromStore()
    {
        var text = data.World.Preferences.GetString(StoredKeys.GameData, "");
        return text.Length == 0 || TryResume(text);
    }

    private bool TryResume(string text)
    {
        if (!SavedGameCheck.TryParseStored(text, out var doc, out var problem))
            return Refuse(problem);
        var scoreText = GameDocument.GetAttribute(doc, GameDocument.CurrentScore, GameDocument.ScoreAttribute);
        if (!GameDocument.TryParseInt(scoreText, out var score))
            score = 0;
        if (score < 1 || GameDocument.Child(doc, GameDocument.BlockElement) is null)
        {
            data.World.Log.Info("The saved game had nothing scored yet; it is thrown away.");
            data.ResetGameData();
            data.lastMoveData = "";
            data.ActivingLastSession = false;
            return true;
        }
        if (data.Session is not { } session)
            return Refuse("no game screen can be opened");
        if (SavedGameCheck.Check(doc, session) is { } outOfRange)
            return Refuse(outOfRange);

        data.GameDoc = doc;
        data.Played.Read(doc);
        data.PlayFromLastStatus = true;
        // The check has read the mode as a number already.
        GameDocument.TryParseInt(GameDocument.GetAttribute(doc, GameDocument.CurrentMode, GameDocument.ModeIdAttribute), out var modeId);
        var mode = session.ResumedMode(DailyGame.StoredMode(doc, modeId));
        session.OpenSavedGame(mode);
        data.lastMoveData = ReadUndoSnapshot(session, mode);
        data.currentMoveData = GameDocument.ToText(data.GameDoc);
        data.ActivingLastSession = true;
        return true;
    }

    // A damaged undo snapshot costs the undo of the last move, not the reopened game. It is the state of the
    // game reopened, so it is read in that game's mode: the snapshot of a new board, taken before anything
    // stamped it, carries no mode of its own.
    private string ReadUndoSnapshot(IGameSession session, int modeId)
    {
        var text = data.World.Preferences.GetString(StoredKeys.lastMoveData, "");
        if (text.Length == 0)
            return "";
        if (SavedGameCheck.TryParseStored(text, out var doc, out var problem) && (problem = SavedGameCheck.CheckUndoSnapshot(doc, session, modeId) ?? "").Length == 0)
            return text;
        data.World.Log.Error($"The saved game's previous move is not used for undo: {problem}.");
        return "";
    }

    private bool Refuse(string problem)
    {
        data.World.Log.Error($"The saved game is not reopened: {problem}. It stays stored until the next game is saved.");
        return false;
    }
}
