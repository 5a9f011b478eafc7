using System.Numerics;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The refill after a use, by fill mode: the weighted draw and the slides between slots.</summary>
public sealed partial class BlockTrayManager
{
    /// <summary>Refills the tray by the fill mode, then writes the tray record.</summary>
    public void OnPlacingBlock()
    {
        var occupied = OccupiedSlots();
        var mode = Game?.FillMode ?? UpcomingBlockFillMode.AddNewOnAllEmpty;
        if (mode == UpcomingBlockFillMode.AddNewOnAnyUse && occupied == 2)
            CloseGap(Draw);
        else if (occupied == 0)
        {
            FillAllSlots();
            TraySlideIn();
        }

        if (GameDataManager.instance is { } data)
            GameDocument.WriteTrayNames(data.GameDoc, SlotNames());
    }

    /// <summary>Moves a piece into another slot with a slide, keeping where it is on screen.</summary>
    public void swapObject(RectTransform parentBlock, RectTransform blockToTansit)
    {
        var piece = blockToTansit.Owner;
        piece.SetParent(parentBlock.Owner, worldPositionStays: true);
        World.Tweens.Stop(piece);
        // A piece under the player's finger follows the finger, not the slide.
        if (IsHeld(blockToTansit))
            return;
        // Into the slot's middle from wherever it is: beside it in a row, above or below it in a column.
        World.Tweens.MoveLocal(piece, Vector3.Zero, blockTransitionTime);
    }

    private bool IsHeld(RectTransform piece) => Game?.IsHeld(piece) ?? false;

    /// <summary>How many of the three slots hold a piece.</summary>
    public int OccupiedSlots()
    {
        var occupied = 0;
        for (var slot = 0; slot < 3; slot++)
        {
            if (Piece(slot) is not null)
                occupied++;
        }
        return occupied;
    }

    /// <summary>
    /// Closes the gap a used piece left: the pieces after it slide one slot to the left, and the template that
    /// <paramref name="nextTemplate"/> gives (asked only once the last slot is free) slides into the last slot.
    /// </summary>
    public void CloseGap(Func<RectTransform?> nextTemplate)
    {
        for (var slot = 0; slot < 3; slot++)
        {
            if (Piece(slot) is not null)
                continue;
            if (slot == 0 && Piece(1) is { } second)
            {
                swapObject(Slot(0)!.Transform, second);
                if (Piece(2) is { } third)
                    swapObject(Slot(1)!.Transform, third);
            }
            else if (slot == 1 && Piece(2) is { } last)
                swapObject(Slot(1)!.Transform, last);
            else if (slot == 2 && nextTemplate() is { } template && PutPiece(template, 2) is { } added)
                World.Tweens.MoveLocalXFrom(added.Owner, SlideInFromX, blockTransitionTime);
        }
    }

    private void FillAllSlots()
    {
        var data = GameDataManager.instance;
        for (var slot = 0; slot < 3; slot++)
        {
            var template = data is not null && data.PlayFromLastStatus
                ? FindTemplate(GameDocument.ReadTrayName(data.GameDoc, slot)) ?? Draw()
                : Draw();
            if (template is not null)
                PutPiece(template, slot);
        }
    }

    private RectTransform? Draw()
    {
        // A mode that deals its own sequence keeps its place in the saved game, so a resume or an undo deals on alike.
        if (Game?.Mode is { } mode && GameDataManager.instance is { } data && mode.DealNext(data.GameDoc, EligibleWeights()) is { } dealt)
            return dealt < blockList.Count ? blockList[dealt] : null;
        if (ProbabilityPool.Count == 0)
        {
            World.Log.Error("The piece pool is empty; no piece can be drawn.");
            return null;
        }
        var index = ProbabilityPool[World.Random.Next(ProbabilityPool.Count)];
        return index < blockList.Count ? blockList[index] : null;
    }

    // The weights of the templates the mode draws from, in index order: the pool's tickets, unshuffled.
    private List<int> EligibleWeights()
    {
        var weights = new List<int>();
        for (var i = 0; i < EligibleCount(); i++)
            weights.Add(blockList[i].Owner.GetComponent<Block>()?.blockProbability ?? 0);
        return weights;
    }
}
