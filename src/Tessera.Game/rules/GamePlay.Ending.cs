using System.Collections;
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The end of a move and of a game: end test, ending sequence, snapshot and undo.</summary>
public sealed partial class GamePlay
{
    public const string NoSpaceReason = "No Space to fit any block!";

    private int placementsRunning;
    private bool snapshotAfterClearing;
    private bool undoHeld;

    /// <summary>The end test: ends the game when no tray piece fits at any empty cell.</summary>
    public void CheckForRestObjectPlacing()
    {
        var pieces = TrayPieces();
        if (pieces.Count == 0)
            return;
        var held = SelectedObject;
        var anyFits = false;
        foreach (var piece in pieces)
        {
            SelectedObject = piece;
            if (FitsAnywhere())
            {
                anyFits = true;
                break;
            }
        }
        SelectedObject = held;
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
        var screen = GameController.instance?.SpawnUIScreen("GameOver", true);
        screen?.GetComponent<GameOver>()?.setScore(GamePlayMode, Score, BestScore, reason);
        PlayClip(SFX_GameOver);
    }

    /// <summary>The snapshot after a move: scores into the document, the previous text kept for undo.</summary>
    public void SaveBoardData()
    {
        var data = GameDataManager.instance;
        if (data?.GameDoc is null)
            return;
        // A snapshot taken while lines are still being emptied would hold half-cleared lines that a later
        // undo brings back as full ones; it waits for the clearing instead.
        if (IsSequenceRunning(nameof(CheckForRowColumn)))
        {
            snapshotAfterClearing = true;
            return;
        }
        snapshotAfterClearing = false;
        GameDocument.SetAttribute(data.GameDoc, GameDocument.TotalScore, GameDocument.ScoreAttribute, GameDocument.IntText(BestScore));
        GameDocument.SetAttribute(data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, GameDocument.IntText(Score));
        data.lastMoveData = data.currentMoveData;
        data.currentMoveData = GameDocument.ToText(data.GameDoc);
        if (GamePlayMode != GameMode.bomb && btnUndo is not null)
            btnUndo.gameObject.SetActive(true);
        SettleMove();
    }

    /// <summary>Takes back the last move; pressed while a move is still being processed, it waits for its end.</summary>
    public void OnUndoButtonPressed()
    {
        if (MoveInProgress)
        {
            if (!undoHeld)
                AudioManager.instance?.PlayButtonClickSound();
            undoHeld = true;
            return;
        }
        BlockManager.instance?.ProcessUndo();
        AudioManager.instance?.PlayButtonClickSound();
    }

    /// <summary>Tells the tutorial that a row or a column was completed.</summary>
    public void CompletedOnhelp(string Completed)
    {
        if (GameDataManager.instance?.isHelpRunning != 1)
            return;
        // The guided tutorial's component hears of "row" and of any other text as a column here, once it exists.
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
        BlockManager.instance?.ProcessUndo();
    }

    private void StartEnding(string reason)
    {
        // Two endings at once (no room and, say, the time bar) would open two game-over screens.
        if (IsSequenceRunning(nameof(LoadGameOver)))
            return;
        StartSequence(nameof(LoadGameOver), LoadGameOver(reason));
    }

    private List<RectTransform> TrayPieces()
    {
        var pieces = new List<RectTransform>();
        var tray = gameObject.Find("GamePlay-Content/NextBlocks-Container");
        if (tray is null)
            return pieces;
        foreach (var slot in tray.Children)
        {
            // A piece destroyed this frame may still sit in its slot beside the one that replaced it.
            if (BlockTrayManager.PieceInSlot(slot) is { } piece)
                pieces.Add(piece);
        }
        return pieces;
    }

    private bool FitsAnywhere()
    {
        var board = BlockManager.instance;
        if (board is null)
            return false;
        foreach (var cell in board.BlockList)
        {
            if (!cell.isFilled && CheckForEmptyBlocks(cell.block.transform))
                return true;
        }
        return false;
    }

    private void TutorialStep()
    {
        // The guided tutorial takes the tray's turn here once its component exists.
    }

    private void StopTutorialHand()
    {
        // The guided tutorial's hand animation stops here once its component exists.
    }

    /// <summary>The bomb countdown after a move; bomb mode's own rules come with that mode.</summary>
    private void BombCounter()
    {
    }
}
