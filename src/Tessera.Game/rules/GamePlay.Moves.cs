using System.Collections;
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Taking a piece (by a drag, a click or a key), previewing where it would land, placing it and clearing its lines.</summary>
public sealed partial class GamePlay : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>How many cells are marked as about to clear by the drop being previewed.</summary>
    public int CellsMarkedToClear => Preview.MarkedCount;

    /// <summary>How the selected piece is held.</summary>
    public HoldKind Holding => blockSelected ? Held.How : HoldKind.None;

    public void OnPointerDown(PointerEventData eventData) => Gestures.PointerDown(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Gestures.FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => Gestures.FollowPointer(eventData);

    public void OnPointerUp(PointerEventData eventData) => Gestures.PointerUp(eventData);

    /// <summary>Takes the piece of a tray slot (0 to 2) to move with the keys; a piece held before goes back.</summary>
    /// <returns>Whether a piece is now held by the keys.</returns>
    public bool TakeByKey(int slot) => Gestures.TakeByKey(slot);

    /// <summary>Moves the held piece one cell in a direction on the screen (x right, y up).</summary>
    public void MoveByKey(Vector2 direction) => Gestures.MoveByKey(direction);

    /// <summary>Drops the piece held by a click or the keys where it is; a drop that does not fit leaves it held.</summary>
    /// <returns>Whether the piece was placed.</returns>
    public bool DropHeld() => Gestures.DropHeld();

    /// <summary>Puts a held piece back into its slot.</summary>
    /// <returns>Whether a piece was held.</returns>
    public bool PutBackHeld() => Held.PutBack();

    /// <summary>The screen was laid out anew for another window shape: a piece held by the keys goes back over its cell.</summary>
    public void OnLayoutChanged() => Held.Realign();

    /// <summary>While a piece is held by a click it follows the pointer, and the preview with it.</summary>
    public void FollowHover(Vector2 screenPosition) => Gestures.FollowHover(screenPosition);

    /// <summary>The pointer moved while the keys held the piece: from now on it follows the pointer.</summary>
    public void HandOverToPointer(Vector2 screenPosition) => Gestures.HandOverToPointer(screenPosition);

    /// <summary>The fit test: whether the selected piece fits with this cell as its anchor.</summary>
    public bool CheckForEmptyBlocks(RectTransform? BlockToCheck) =>
        BoardFit.Check(BlockManager.instance, Held.Shape, BlockToCheck) == FitResult.Fits;

    /// <summary>Recomputes the drop preview for an anchor cell: all of the piece's cells, or none.</summary>
    public void CheckForHintBlocks(RectTransform BlockToCheck) => Preview.Show(BlockToCheck);

    /// <summary>Clears the drop preview.</summary>
    public void ResetBlockColor() => Preview.Clear();

    /// <summary>The placement sequence: fill the cells, score them, clear lines, then refill and test for the end.</summary>
    public IEnumerator PlaceObject(RectTransform? BlockToCheck) => Placing.Run(BlockToCheck);

    /// <summary>The line-clearing sequence; only the placement sequence starts it.</summary>
    public IEnumerator CheckForRowColumn() => Lines.Run();

    /// <summary>The lines that would be complete with these cells filled too; the board is left as it was.</summary>
    public List<List<BlockData>> LinesClearedBy(List<BlockData> alsoFilled) => Lines.ClearedBy(alsoFilled);

    internal void StartPlacing(RectTransform cell) => StartSequence(nameof(PlaceObject), PlaceObject(cell));

    /// <summary>Starts the placement sequence for an anchor the keys hold, by its position.</summary>
    internal void StartPlacing(BlockData anchor) =>
        StartSequence(nameof(PlaceObject), Placing.Run(true, anchor.rowId, anchor.columnId));
}
