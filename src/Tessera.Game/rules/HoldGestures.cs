using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// What the pointer and the keys do with a piece: a drag takes it and lets go of it; a click takes it and a
/// second press drops it or puts it back; a key takes it, the arrows move it cell by cell and a key drops it.
/// </summary>
internal sealed class HoldGestures
{
    private readonly GamePlay play;

    public HoldGestures(GamePlay play) => this.play = play;

    private HeldPiece Held => play.Held;

    private bool Holding => play.blockSelected && play.SelectedObject is not null;

    public void PointerDown(PointerEventData eventData)
    {
        // A piece taken by a click or by the keys is still held: this press drops it or puts it back.
        if (Holding && Held.How != HoldKind.Drag && PressWhileHolding(eventData))
            return;
        var slot = eventData.hit;
        if (slot is null || !slot.Name.Contains("objcontainer") || BlockTrayManager.PieceInSlot(slot) is not { } held)
            return;
        Held.Take(held, HoldKind.Drag, eventData.position);
        Held.MoveTo(eventData.position);
    }

    public void PointerUp(PointerEventData eventData)
    {
        // A piece held by a click or the keys stays held when the press that did not drop it ends.
        if (play.blockSelected && Held.How != HoldKind.Drag)
            return;
        play.ResetBlockColor();
        if (!Holding)
            return;
        // A press let go where it began is a click: the piece stays held and follows the pointer.
        if (!eventData.canceled && !eventData.dragging)
        {
            Held.How = HoldKind.Click;
            play.LastCheckedBlock = null;
            return;
        }
        // A gesture cut short (the input gate closing, the window losing focus) is no drop: the player
        // never let go, so the piece goes back to its slot.
        var cell = eventData.canceled ? null : Held.CellUnder(1f);
        if (cell is not null && play.CheckForEmptyBlocks(cell))
        {
            play.StartPlacing(cell);
            return;
        }
        Held.Return();
    }

    public void FollowPointer(PointerEventData eventData)
    {
        if (!Holding)
            return;
        Held.MoveTo(eventData.position);
        var cell = Held.CellUnder(play.layerMask);
        if (cell is null)
        {
            play.ResetBlockColor();
            return;
        }
        if (cell == play.LastCheckedBlock)
            return;
        play.LastCheckedBlock = cell;
        play.CheckForHintBlocks(cell);
    }

    public bool TakeByKey(int slot)
    {
        if (Held.How == HoldKind.Drag && play.blockSelected)
            return false;
        var container = play.TrayContainer;
        if (container is null || slot < 0 || slot >= container.ChildCount)
            return false;
        var from = container.GetChild(slot);
        if (!BlockTrayManager.IsSlotOpen(from) || BlockTrayManager.PieceInSlot(from) is not { } piece)
            return false;
        if (play.blockSelected && play.SelectedObject == piece)
            return true;
        if (play.blockSelected)
            Held.Return();
        Held.Take(piece, HoldKind.Keys);
        var start = Held.StartCell();
        if (start is not null)
            Held.HoldOver(start);
        return true;
    }

    public void MoveByKey(Vector2 direction)
    {
        if (!Holding || Held.How == HoldKind.Drag || BlockManager.instance is not { } board)
            return;
        if (Held.How == HoldKind.Keys && Held.KeyAnchor is { } anchor)
        {
            // A held piece stays wholly on the board: an arrow that would take a square off it does nothing.
            foreach (var (row, column) in GamePlay.CurrentMode.KeySteps(anchor.rowId, anchor.columnId, direction))
            {
                if (BoardFit.IsOnBoard(board, Held.Shape, row, column) && board.GetBlock(row, column) is { } next)
                {
                    Held.HoldOver(next);
                    return;
                }
            }
            return;
        }
        // The first arrow after a click takes the piece from the cell nearest its reference square that has
        // the whole piece on the board, or from where a key would start it when it is not over the board.
        Held.How = HoldKind.Keys;
        var reference = Held.ReferencePoint();
        var from = BoardSteps.IsOver(board, reference) ? BoardSteps.NearestOnBoard(board, Held.Shape, reference) : null;
        if ((from ?? Held.StartCell()) is { } start)
            Held.HoldOver(start);
    }

    public bool DropHeld()
    {
        if (!Holding || Held.How == HoldKind.Drag)
            return false;
        if (Held.How == HoldKind.Keys)
        {
            // The keys hold the piece by a position: the fit check and the drop read it, not the picture.
            if (Held.KeyAnchor is not { } anchor
                || BoardFit.Check(BlockManager.instance, Held.Shape, anchor.rowId, anchor.columnId) != FitResult.Fits)
                return false;
            play.ResetBlockColor();
            play.StartPlacing(anchor);
            return true;
        }
        var cell = Held.CellUnder(1f);
        if (cell is null || !play.CheckForEmptyBlocks(cell))
            return false;
        play.ResetBlockColor();
        play.StartPlacing(cell);
        return true;
    }

    public void FollowHover(Vector2 screenPosition)
    {
        if (!Holding || Held.How != HoldKind.Click)
            return;
        Held.MoveTo(screenPosition);
        play.Preview.Follow();
    }

    public void HandOverToPointer(Vector2 screenPosition)
    {
        if (!play.blockSelected || Held.How != HoldKind.Keys)
            return;
        Held.How = HoldKind.Click;
        Held.Regrab(screenPosition);
        FollowHover(screenPosition);
    }

    // A press while a piece is held by a click or the keys. Returns true when the press is used up.
    private bool PressWhileHolding(PointerEventData eventData)
    {
        var hit = eventData.hit;
        if (hit is not null && hit.Name.Contains("objcontainer"))
        {
            // Its own slot puts it back; another piece is taken instead by the press that follows.
            var own = play.SelectedObject!.Owner.Parent == hit;
            Held.Return();
            return own;
        }
        if (Held.How == HoldKind.Keys)
            Held.Regrab(eventData.position);
        Held.How = HoldKind.Click;
        Held.MoveTo(eventData.position);
        var cell = Held.CellUnder(1f);
        if (cell is not null && play.CheckForEmptyBlocks(cell))
        {
            play.ResetBlockColor();
            play.StartPlacing(cell);
            return true;
        }
        // With the piece over the board the refused piece stays in hand; anywhere else the click means
        // "never mind". It is the piece that counts, not the pointer, which may hold it by an outer square.
        if (!BoardSteps.IsOver(BlockManager.instance, Held.ReferencePoint()))
            Held.Return();
        else
            play.Preview.Follow();
        return true;
    }
}
