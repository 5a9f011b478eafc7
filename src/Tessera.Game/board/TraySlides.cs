using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The tray's motions: the whole tray sliding in, a piece sliding into another slot, the gap a used piece left closing.</summary>
internal sealed class TraySlides(BlockTrayManager tray, TraySlots slots)
{
    // The container's layout place, so overlapping slide-ins always come to rest there.
    private float containerHomeX;

    /// <summary>Takes the container's place now as the one every slide-in comes to rest at.</summary>
    public void RememberHome() => containerHomeX = tray.blockContainer?.LocalX ?? 0f;

    /// <summary>The tray container slides in from its slide-in x back to its layout place.</summary>
    public void SlideIn()
    {
        if (tray.blockContainer is null)
            return;
        var container = tray.blockContainer.Owner;
        var tweens = tray.World.Tweens;
        tweens.Stop(container);
        container.Transform.LocalX = BlockTrayManager.SlideInFromX;
        tweens.MoveLocalX(container, containerHomeX, tray.blockTransitionTime);
    }

    /// <summary>Moves a piece into another slot with a slide, keeping where it is on screen.</summary>
    public void Move(RectTransform slot, RectTransform piece)
    {
        var moved = piece.Owner;
        moved.SetParent(slot.Owner, worldPositionStays: true);
        tray.World.Tweens.Stop(moved);
        // A piece under the player's finger follows the finger, not the slide.
        if (tray.Game?.IsHeld(piece) ?? false)
            return;
        // Into the slot's middle from wherever it is: beside it in a row, above or below it in a column.
        tray.World.Tweens.MoveLocal(moved, Vector3.Zero, tray.blockTransitionTime);
    }

    /// <summary>
    /// Closes the gap a used piece left: the pieces after it slide one slot to the left, and the template that
    /// <paramref name="nextTemplate"/> gives (asked only once the last slot is free) slides into the last slot.
    /// </summary>
    public void CloseGap(Func<RectTransform?> nextTemplate)
    {
        for (var slot = 0; slot < 3; slot++)
        {
            if (slots.Piece(slot) is not null)
                continue;
            if (slot == 0 && slots.Piece(1) is { } second)
            {
                tray.swapObject(slots.Slot(0)!.Transform, second);
                if (slots.Piece(2) is { } third)
                    tray.swapObject(slots.Slot(1)!.Transform, third);
            }
            else if (slot == 1 && slots.Piece(2) is { } last)
                tray.swapObject(slots.Slot(1)!.Transform, last);
            else if (slot == 2 && nextTemplate() is { } template && slots.Put(template, 2) is { } added)
                tray.World.Tweens.MoveLocalXFrom(added.Owner, BlockTrayManager.SlideInFromX, tray.blockTransitionTime);
        }
    }
}
