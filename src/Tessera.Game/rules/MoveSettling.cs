using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;

namespace Tessera.Game.Rules;

/// <summary>
/// When a move has settled: its snapshot, taken once its placement and clearing are over, and an undo pressed
/// meanwhile, held back until then.
/// </summary>
/// <remarks>
/// Moves that overlap (a drop while the previous one is still being placed or cleared) settle as one
/// snapshot, so one undo takes both back: a snapshot between them would hold half-cleared lines, and a
/// second snapshot of the same state would leave undo nothing to take back.
/// </remarks>
internal sealed class MoveSettling
{
    private const float SnapshotDelay = 0.2f;

    private readonly GamePlay play;
    private int placementsRunning;
    private bool snapshotAfterClearing;
    private bool undoHeld;

    // Drops since the last snapshot; a snapshot with none would make the previous state equal the current one.
    private int movesSinceSnapshot;

    public MoveSettling(GamePlay play) => this.play = play;

    public bool InProgress => placementsRunning > 0 || snapshotAfterClearing || play.IsInvoking(nameof(GamePlay.SaveBoardData));

    public void PlacementStarted() => placementsRunning++;

    /// <summary>A piece went down: its snapshot is due shortly.</summary>
    public void Dropped()
    {
        movesSinceSnapshot++;
        play.Invoke(play.SaveBoardData, SnapshotDelay);
    }

    public void PlacementEnded()
    {
        placementsRunning--;
        Settle();
    }

    /// <summary>The snapshot after a move: scores into the document, the previous text kept for undo.</summary>
    public void TakeSnapshot()
    {
        var data = GameDataManager.instance;
        if (data?.GameDoc is null)
            return;
        // A snapshot taken while lines are still being emptied would hold half-cleared lines that a later
        // undo brings back as full ones; it waits for the clearing instead. A placement resumes only on the
        // frame after its clearing ends, so it also waits for the placement's refill of the tray.
        if (play.IsSequenceRunning(nameof(GamePlay.CheckForRowColumn)) || placementsRunning > 0)
        {
            snapshotAfterClearing = true;
            return;
        }
        snapshotAfterClearing = false;
        if (movesSinceSnapshot > 0)
        {
            movesSinceSnapshot = 0;
            GameDocument.SetAttribute(data.GameDoc, GameDocument.TotalScore, GameDocument.ScoreAttribute, GameDocument.IntText(play.BestScore));
            GameDocument.SetAttribute(data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, GameDocument.IntText(play.Score));
            // Written through at once, so a crash or a kill costs at most the move in flight.
            data.RecordMove();
        }
        if (GamePlay.CurrentMode.OffersUndo && play.btnUndo is not null && (!play.Ending.IsEnding || play.Ending.CanBeUndone))
            play.btnUndo.gameObject.SetActive(true);
        Settle();
    }

    /// <summary>The undo button: pressed while a move is still being processed, it waits for its end.</summary>
    public void Undo()
    {
        var ending = play.Ending;
        if (ending.IsEnding && !ending.CanBeUndone)
            return;
        if (InProgress)
        {
            if (!undoHeld)
                AudioManager.instance?.PlayButtonClickSound();
            undoHeld = true;
            return;
        }
        if (ending.IsEnding)
            ending.Cancel();
        BlockManager.instance?.ProcessUndo();
        AudioManager.instance?.PlayButtonClickSound();
    }

    /// <summary>Runs the moves still being processed to their end at once and takes their snapshot.</summary>
    public void SettleNow()
    {
        // The first tray joins the snapshots a second after the start; a save now must not miss it.
        BlockTrayManager.instance?.FinishFirstTrayRecord();
        if (!InProgress)
            return;
        play.FinishSequence(nameof(GamePlay.PlaceObject));
        // The snapshot due 0.2 s after the drop is taken now; a deferred one was taken as the placement ended.
        if (play.IsInvoking(nameof(GamePlay.SaveBoardData)))
        {
            play.CancelInvoke(nameof(GamePlay.SaveBoardData));
            play.SaveBoardData();
        }
    }

    /// <summary>The round starts over: nothing of the old round's moves is still due.</summary>
    public void Reset()
    {
        play.CancelInvoke(nameof(GamePlay.SaveBoardData));
        placementsRunning = 0;
        snapshotAfterClearing = false;
        undoHeld = false;
        movesSinceSnapshot = 0;
    }

    /// <summary>Runs what waited for the move to settle: a deferred snapshot, then a held-back undo.</summary>
    private void Settle()
    {
        if (snapshotAfterClearing && !play.IsSequenceRunning(nameof(GamePlay.CheckForRowColumn)))
            play.SaveBoardData();
        if (!undoHeld || InProgress)
            return;
        undoHeld = false;
        var ending = play.Ending;
        // Pressed before the game ended, the undo wins: the move that left no room is taken back.
        if (ending.IsEnding && !ending.CanBeUndone)
            return;
        if (ending.IsEnding)
            ending.Cancel();
        BlockManager.instance?.ProcessUndo();
    }
}
