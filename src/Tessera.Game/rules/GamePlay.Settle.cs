using Tessera.Game.Board;

namespace Tessera.Game.Rules;

/// <summary>Finishing a move in flight at once, for a save that cannot wait for it.</summary>
public sealed partial class GamePlay
{
    /// <summary>
    /// Runs the moves still being processed to their end at once (their clears, points, refill, end test and
    /// bombs) and takes their snapshot, so that a save made now holds one settled state. A focus loss and the
    /// end of the program save; the program gets no further frame to finish the move in.
    /// </summary>
    public void SettleMoveNow()
    {
        // The first tray joins the snapshots a second after the start; a save now must not miss it.
        BlockTrayManager.instance?.FinishFirstTrayRecord();
        if (!MoveInProgress)
            return;
        FinishSequence(nameof(PlaceObject));
        // The snapshot due 0.2 s after the drop is taken now; a deferred one was taken as the placement ended.
        if (IsInvoking(nameof(SaveBoardData)))
        {
            CancelInvoke(nameof(SaveBoardData));
            SaveBoardData();
        }
    }
}
