using System.Xml;
using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>Holds the saved-game document of the game in progress and the two move snapshots behind undo.</summary>
public sealed partial class GameDataManager : Component
{
    /// <summary>The live manager.</summary>
    public static GameDataManager? instance;

    public XmlDocument GameDoc = GameDocument.CreateFresh();
    public int isHelpRunning;
    public bool PlayFromLastStatus;
    public string lastMoveData = "";
    public string currentMoveData = "";
    public bool ActivingLastSession;

    /// <summary>The game around the saved game: what is on screen and the screens a launch opens.</summary>
    public IGameSession? Session;

    /// <summary>The round being played, handed over by its gameplay controller: the live values every write stamps.</summary>
    public IGameRound? Round { get; private set; }

    private SavedGameResume? resume;
    private GameInProgressSave? saves;
    private AchievementReach? achieved;

    internal PlayedTime Played { get; } = new();

    internal AchievementReach Achieved => achieved ??= new AchievementReach(this);

    private SavedGameResume Resume => resume ??= new SavedGameResume(this);

    private GameInProgressSave Saves => saves ??= new GameInProgressSave(this);

    /// <summary>The round a gameplay controller starts is the one the saved game stamps from now on.</summary>
    public void FollowRound(IGameRound round) => Round = round;

    /// <summary>A round that goes is no longer stamped from; a later round already followed stays.</summary>
    public void ForgetRound(IGameRound round)
    {
        if (Round == round)
            Round = null;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        SingleInstance.Claim(this, ref instance);
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        if (instance == this)
            GameDoc = GameDocument.CreateFresh();
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (instance == this)
            Invoke(CheckForLastStatus, LaunchCheckDelay);
    }

    /// <inheritdoc />
    protected override void OnFocusChanged(bool focused)
    {
        hasFocus = focused;
        // Regaining focus neither opens nor restores anything.
        if (!focused && instance == this)
            SaveGameInProgress();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    /// <summary>Starts over with a fresh document, forgets the stored game and both snapshots.</summary>
    public void ResetGameData()
    {
        DiscardDocument();
        World.Preferences.DeleteKey(StoredKeys.GameData);
        World.Preferences.DeleteKey(StoredKeys.lastMoveData);
    }

    /// <summary>
    /// Starts a fresh document in memory and leaves the store alone: the tutorial's lessons never reach the
    /// store, and a game kept there while they were played must still be there when they end.
    /// </summary>
    public void DiscardDocument()
    {
        GameDoc = GameDocument.CreateFresh();
        lastMoveData = "";
        currentMoveData = "";
        Played.Reset();
    }

    /// <summary>Records the colour a cell shows and returns its "block" element.</summary>
    public XmlElement createBlockElement(int rowId, int columnId, Color blockColor) =>
        DocumentCells.RecordBlock(GameDoc, rowId, columnId, blockColor);

    /// <summary>Records a bomb and its countdown on a cell and returns its "bomb" element.</summary>
    public XmlElement createBombElement(int rowId, int columnId, int bomb) => DocumentCells.RecordBomb(GameDoc, rowId, columnId, bomb);

    /// <summary>Removes every bomb record of a cell; no record is not an error.</summary>
    public void removeBombNode(int rowId, int columnId) => DocumentCells.RemoveBombs(GameDoc, rowId, columnId);

    /// <summary>Writes the first tray record to the log; the tray keeps the record itself.</summary>
    public void UpdateSuggestedBlocksInGameDoc() =>
        World.Log.Info(GameDocument.Child(GameDoc, GameDocument.SuggestedObject(0))?.OuterXml ?? "");
}
