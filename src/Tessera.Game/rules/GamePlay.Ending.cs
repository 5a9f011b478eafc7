using System.Collections;
using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The end of a move and of a game: end test, ending sequence, snapshot and undo.</summary>
public sealed partial class GamePlay
{
    public const string NoSpaceReason = "No Space to fit any block!";

    private const string TrayPath = "GamePlay-Content/NextBlocks-Container";

    /// <summary>The shell that opens the game-over screen; handed over when the screen stack opens this screen.</summary>
    public IGameOverShell? shell;

    private int placementsRunning;
    private bool snapshotAfterClearing;
    private bool undoHeld;

    // Drops since the last snapshot; a snapshot with none would make the previous state equal the current one.
    private int movesSinceSnapshot;

    // Why the running ending began; only an ending for want of room can be taken back by an undo.
    private string endingReason = "";

    // Set when an ending begins and kept under the game-over screen, until the game starts over.
    private bool hasEnded;

    // The lines this round has cleared, for the game-over screen.
    private RoundTally tally;

    // Kept between end tests so the test runs without allocating after every move.
    private readonly List<RectTransform> trayPieces = new(3);
    private SceneObject? trayContainer;

    /// <summary>The end test: ends the game when no tray piece fits at any empty cell.</summary>
    public void CheckForRestObjectPlacing()
    {
        CollectTrayPieces();
        if (trayPieces.Count == 0)
            return;
        var board = BlockManager.instance;
        var anyFits = false;
        for (var i = 0; i < trayPieces.Count && !anyFits; i++)
            anyFits = BoardFit.FitsAnywhere(board, ShapeOf(trayPieces[i]));
        trayPieces.Clear();
        if (!anyFits)
            StartEnding(NoSpaceReason);
    }

    /// <summary>The ending sequence: the reason panel grows and shrinks, then the game-over screen opens.</summary>
    public IEnumerator LoadGameOver(string reason)
    {
        var panel = txtGameOverReason?.gameObject.Parent;
        if (txtGameOverReason is not null)
            txtGameOverReason.text = reason;
        if (panel is not null)
            World.Tweens.Scale(panel, Vector3.One, 0.7f);
        yield return new WaitForSeconds(2f);
        if (panel is not null)
            World.Tweens.Scale(panel, Vector3.Zero, 0.7f);
        yield return new WaitForSeconds(0.4f);
        // From here on the game is over: the final move can no longer be taken back.
        btnUndo?.gameObject.SetActive(false);
        endingReason = "";
        shell?.OpenGameOver(gameObject, GamePlayMode, Score, BestScore, reason, tutorial is null && Score > bestAtStart, tally);
        PlayClip(SFX_GameOver);
        admanager.instance?.ShowGenericVideoAd();
    }

    /// <summary>The snapshot after a move: scores into the document, the previous text kept for undo.</summary>
    /// <remarks>
    /// Moves that overlap (a drop while the previous one is still being placed or cleared) settle as one
    /// snapshot, so one undo takes both back: a snapshot between them would hold half-cleared lines, and a
    /// second snapshot of the same state would leave undo nothing to take back.
    /// </remarks>
    public void SaveBoardData()
    {
        var data = GameDataManager.instance;
        if (data?.GameDoc is null)
            return;
        // A snapshot taken while lines are still being emptied would hold half-cleared lines that a later
        // undo brings back as full ones; it waits for the clearing instead. A placement resumes only on the
        // frame after its clearing ends, so it also waits for the placement's refill of the tray.
        if (IsSequenceRunning(nameof(CheckForRowColumn)) || placementsRunning > 0)
        {
            snapshotAfterClearing = true;
            return;
        }
        snapshotAfterClearing = false;
        if (movesSinceSnapshot > 0)
        {
            movesSinceSnapshot = 0;
            GameDocument.SetAttribute(data.GameDoc, GameDocument.TotalScore, GameDocument.ScoreAttribute, GameDocument.IntText(BestScore));
            GameDocument.SetAttribute(data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, GameDocument.IntText(Score));
            // Written through at once, so a crash or a kill costs at most the move in flight.
            data.RecordMove();
        }
        if (GamePlayMode != GameMode.bomb && btnUndo is not null && (!IsEnding || EndingCanBeUndone))
            btnUndo.gameObject.SetActive(true);
        SettleMove();
    }

    /// <summary>
    /// Takes back the last move; pressed while a move is still being processed, it waits for its end. Pressed
    /// while a game that ran out of room is ending, it takes the final move back and the game goes on.
    /// </summary>
    public void OnUndoButtonPressed()
    {
        if (IsEnding && !EndingCanBeUndone)
            return;
        if (MoveInProgress)
        {
            if (!undoHeld)
                AudioManager.instance?.PlayButtonClickSound();
            undoHeld = true;
            return;
        }
        if (IsEnding)
            CancelEnding();
        BlockManager.instance?.ProcessUndo();
        AudioManager.instance?.PlayButtonClickSound();
    }

    /// <summary>Tells the tutorial that a row or a column was completed.</summary>
    public void CompletedOnhelp(string Completed)
    {
        if (GameDataManager.instance?.isHelpRunning != 1)
            return;
        if (Completed == "row")
            tutorial?.OnRowComplete();
        else
            tutorial?.OnColumnComplete();
    }

    private bool MoveInProgress => placementsRunning > 0 || snapshotAfterClearing || IsInvoking(nameof(SaveBoardData));

    /// <summary>Runs what waited for the move to settle: a deferred snapshot, then a held-back undo.</summary>
    private void SettleMove()
    {
        if (snapshotAfterClearing && !IsSequenceRunning(nameof(CheckForRowColumn)))
            SaveBoardData();
        if (!undoHeld || MoveInProgress)
            return;
        undoHeld = false;
        // Pressed before the game ended, the undo wins: the move that left no room is taken back.
        if (IsEnding && !EndingCanBeUndone)
            return;
        if (IsEnding)
            CancelEnding();
        BlockManager.instance?.ProcessUndo();
    }

    private void CancelEnding()
    {
        StopEnding();
        if (txtGameOverReason?.gameObject.Parent is { } panel)
            World.Tweens.Scale(panel, Vector3.Zero, 0.3f);
    }

    // The ending goes no further: no game-over screen, and the bar no longer held for it.
    private void StopEnding()
    {
        StopSequence(nameof(LoadGameOver));
        endingReason = "";
        hasEnded = false;
        Bar.Release(TimeBarHold.GameEnded);
        if (txtGameOverReason?.gameObject.Parent is { } panel)
            World.Tweens.Stop(panel);
    }

    private bool IsEnding => IsSequenceRunning(nameof(LoadGameOver));

    private bool EndingCanBeUndone => endingReason == NoSpaceReason;

    /// <summary>The game starts over on the same screen: nothing of the old round goes on in the new one.</summary>
    /// <remarks>
    /// An ending on its way to the game-over screen, a placement still clearing its lines, points still counting,
    /// a snapshot or an end test still due, would each land on the fresh board: the game-over screen over the
    /// new game, the old points on its score, its tray taken for the old one's.
    /// </remarks>
    public void OnGameReset()
    {
        StopEnding();
        if (txtGameOverReason?.gameObject.Parent is { } panel)
            panel.Transform.LocalScale = Vector3.Zero;
        StopSequence(nameof(PlaceObject));
        StopSequence(nameof(CheckForRowColumn));
        StopSequence(nameof(UpdateScore));
        SetScoreTextScale(1f);
        CancelInvoke(nameof(SaveBoardData));
        CancelInvoke(nameof(CheckForRestObjectPlacing));
        placementsRunning = 0;
        snapshotAfterClearing = false;
        undoHeld = false;
        movesSinceSnapshot = 0;
        tally = default;
        // The old tray is gone, the piece in hand with it; and the new round has no move to take back.
        ResetBlockColor();
        blockSelected = false;
        holding = HoldKind.None;
        SelectedObject = null;
        btnUndo?.gameObject.SetActive(false);
    }

    private void StartEnding(string reason)
    {
        // Two endings in one game (no room and, say, the time bar) would open two game-over screens.
        if (IsEnding || hasEnded)
            return;
        hasEnded = true;
        Bar.Hold(TimeBarHold.GameEnded);
        // The game is over for the piece in hand too (the bar can run out while one is held): it goes home.
        if (blockSelected)
            ReturnSelected();
        endingReason = reason;
        StartSequence(nameof(LoadGameOver), LoadGameOver(reason));
        if (!EndingCanBeUndone)
            btnUndo?.gameObject.SetActive(false);
    }

    private void CollectTrayPieces()
    {
        trayPieces.Clear();
        if (!SceneObject.Exists(trayContainer))
            trayContainer = gameObject.Find(TrayPath);
        if (trayContainer is null)
            return;
        for (var i = 0; i < trayContainer.ChildCount; i++)
        {
            // A piece destroyed this frame may still sit in its slot beside the one that replaced it.
            if (BlockTrayManager.PieceInSlot(trayContainer.GetChild(i)) is { } piece)
                trayPieces.Add(piece);
        }
    }

    private void TutorialStep() => tutorial?.PlaceObject();

    private void StopTutorialHand() => tutorial?.StophandAnimation();

    // The tutorial's lit and dimmed cells go back to their lesson colour, not to the theme's empty one.
    private Color EmptyColorOf(Platform.UI.Image cell) => tutorial is null ? blockColor : tutorial.LessonColorOf(cell);
}
