using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Tutorial;

/// <summary>The tutorial's own tray: the lesson's three pieces, one usable at first, and the refill after a drop.</summary>
public sealed partial class ClassicHelp_Gameplay
{
    /// <summary>Fills an empty tray for the lesson, or after a drop closes the gap and brings in template 2.</summary>
    public void PlaceObject()
    {
        var occupied = BlockTrayManager.instance?.OccupiedSlots() ?? 0;
        if (occupied == 0)
            FillForLesson();
        else if (occupied == 2)
            CloseGap();
    }

    /// <summary>Moves a piece into another slot with the tray's slide, keeping where it is on screen.</summary>
    public void swapObject(RectTransform parentBlock, RectTransform blockToTansit)
    {
        if (BlockTrayManager.instance is { } tray)
        {
            tray.swapObject(parentBlock, blockToTansit);
            return;
        }
        blockToTansit.Owner.SetParent(parentBlock.Owner, worldPositionStays: true);
        World.Tweens.MoveLocalX(blockToTansit.Owner, 0f, blockTransitionTime);
    }

    private void FillForLesson()
    {
        var lesson = Lesson;
        SetSlotUsable(1, false);
        SetSlotUsable(lesson.LockedSlot, false);
        var tray = BlockTrayManager.instance;
        if (tray is null)
            return;
        for (var slot = 0; slot < 3; slot++)
        {
            var index = lesson.FirstTemplate + slot;
            if (index < tray.blockList.Count)
                tray.PutPiece(tray.blockList[index], slot);
        }
        tray.TraySlideIn();
    }

    // The lesson's next piece is always template 2, never a draw.
    private void CloseGap()
    {
        if (BlockTrayManager.instance is { } tray)
            tray.CloseGap(() => tray.blockList.Count > 2 ? tray.blockList[2] : null);
        SetSlotUsable(1, true);
        SetSlotUsable(Lesson.LockedSlot, true);
    }

    private SceneObject? Slot(int index) =>
        blockContainer is not null && index < blockContainer.Owner.ChildCount ? blockContainer.Owner.GetChild(index) : null;

    private RectTransform? SlotPiece(int slot) => Slot(slot) is { } s ? BlockTrayManager.PieceInSlot(s) : null;

    // A slot whose image lets pointer hits through cannot be pressed, so its piece cannot be picked up.
    private void SetSlotUsable(int slot, bool usable)
    {
        if (Slot(slot)?.GetComponent<Image>() is { } image)
            image.raycastTarget = usable;
    }

    /// <summary>Whether the piece in a slot can be picked up.</summary>
    public bool IsSlotUsable(int slot) => Slot(slot) is { } s && BlockTrayManager.IsSlotOpen(s);

    private static Vector3 Flat(Vector3 v) => v with { Z = 0 };
}
