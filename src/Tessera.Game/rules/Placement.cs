using System.Collections;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The placement sequence: the piece's cells fill and score, its lines clear, then refill, end test and the mode's turn.</summary>
internal sealed class Placement
{
    private readonly GamePlay play;

    // The cells of the latest fit check, kept so that drops do not allocate.
    private readonly List<BlockData> covered = new();

    public Placement(GamePlay play) => this.play = play;

    /// <summary>The sequence for an anchor given as a cell object, read from its name.</summary>
    public IEnumerator Run(RectTransform? anchor)
    {
        var row = -1;
        var column = -1;
        if (anchor is not null && !BoardCells.TryReadPosition(anchor.Owner.Name, out row, out column))
            row = column = -1;
        return Run(anchor is not null, row, column);
    }

    /// <summary>The sequence for an anchor position; <paramref name="received"/> is whether a drop on a cell led to it.</summary>
    public IEnumerator Run(bool received, int row, int column)
    {
        var moves = play.Moves;
        moves.PlacementStarted();
        play.Held.How = HoldKind.None;
        if (received)
        {
            FillCells(row, column);
            moves.Dropped();
        }
        play.blockSelected = false;
        if (play.SelectedObject is not null)
        {
            // Out of its slot at once, so the refill and the end test of this very frame see the slot empty.
            play.SelectedObject.Owner.SetParent(null);
            play.Destroy(play.SelectedObject.Owner);
        }
        play.SelectedObject = null;
        yield return play.StartSequence(nameof(GamePlay.CheckForRowColumn), play.CheckForRowColumn());

        if (GameDataManager.instance?.isHelpRunning == 1)
            play.TutorialStep();
        else
            BlockTrayManager.instance?.OnPlacingBlock();
        play.CheckForRestObjectPlacing();
        play.TotalMoves++;
        GameDataManager.instance?.CountMove();
        GamePlay.CurrentMode.AfterMove(play);
        moves.PlacementEnded();
    }

    // Fills the free cells the piece covers; a drop that is not a full fit fills what it can, as it always has.
    private void FillCells(int row, int column)
    {
        var shape = play.Held.Shape;
        covered.Clear();
        if (BoardFit.Check(BlockManager.instance, shape, row, column, covered) == FitResult.NoAnchor || shape is null)
            return;
        var color = shape.blockColor;
        foreach (var target in covered)
        {
            target.block.color = color;
            target.isFilled = true;
            GameDataManager.instance?.createBlockElement(target.rowId, target.columnId, color);
        }
        covered.Clear();
        play.PlayClip(play.SFX_BlockPlace);
        play.StartScoreAward(10 * shape.objectBlocksids.Count);
    }
}
