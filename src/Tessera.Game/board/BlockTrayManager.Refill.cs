using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The refill after a use, by fill mode, and the slides between slots.</summary>
public sealed partial class BlockTrayManager
{
    /// <summary>Refills the tray by the fill mode, then writes the tray record.</summary>
    public void OnPlacingBlock() => Refill.Refill();

    /// <summary>Moves a piece into another slot with a slide, keeping where it is on screen.</summary>
    public void swapObject(RectTransform parentBlock, RectTransform blockToTansit) => Slides.Move(parentBlock, blockToTansit);

    /// <summary>How many of the three slots hold a piece.</summary>
    public int OccupiedSlots() => Slots.Occupied();

    /// <summary>
    /// Closes the gap a used piece left: the pieces after it slide one slot to the left, and the template that
    /// <paramref name="nextTemplate"/> gives (asked only once the last slot is free) slides into the last slot.
    /// </summary>
    public void CloseGap(Func<RectTransform?> nextTemplate) => Slides.CloseGap(nextTemplate);
}
