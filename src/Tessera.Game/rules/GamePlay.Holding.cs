using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>A piece held without a drag: taken by a click or a key, moved by the pointer or the arrow keys.</summary>
public sealed partial class GamePlay
{
    private const float GlideSeconds = 0.25f;

    private HoldKind holding;

    // The cell the keys last put a piece on, so the next piece starts where the player was working.
    private BlockData? keyAnchor;

    /// <summary>How the selected piece is held.</summary>
    public HoldKind Holding => blockSelected ? holding : HoldKind.None;

    /// <summary>Takes the piece of a tray slot (0 to 2) to move with the keys; a piece held before goes back.</summary>
    /// <returns>Whether a piece is now held by the keys.</returns>
    public bool TakeByKey(int slot)
    {
        if (holding == HoldKind.Drag && blockSelected)
            return false;
        var container = gameObject.Find(TrayPath);
        if (container is null || slot < 0 || slot >= container.ChildCount)
            return false;
        var from = container.GetChild(slot);
        if (!BlockTrayManager.IsSlotOpen(from) || BlockTrayManager.PieceInSlot(from) is not { } piece)
            return false;
        if (blockSelected && SelectedObject == piece)
            return true;
        if (blockSelected)
            ReturnSelected();
        Take(piece, HoldKind.Keys);
        var start = StartCell();
        if (start is not null)
            HoldOver(start);
        return true;
    }

    /// <summary>Moves the held piece one cell in a direction on the screen (x right, y up).</summary>
    public void MoveByKey(Vector2 direction)
    {
        if (!blockSelected || SelectedObject is null || holding == HoldKind.Drag)
            return;
        var board = BlockManager.instance;
        if (holding == HoldKind.Keys && keyAnchor is not null)
        {
            // A held piece stays wholly on the board: an arrow that would take a square off it does nothing.
            if (BoardSteps.Next(board, keyAnchor, direction) is { } next && BoardFit.IsOnBoard(board, SelectedShape(), next.rowId, next.columnId))
                HoldOver(next);
            return;
        }
        // The first arrow after a click takes the piece from the cell it is over, or the nearest one that
        // has the whole piece on the board.
        holding = HoldKind.Keys;
        var from = CellUnderHeld();
        if (from is not null && board is not null && !BoardFit.IsOnBoard(board, SelectedShape(), from.rowId, from.columnId))
            from = BoardSteps.NearestOnBoard(board, SelectedShape(), BoardSteps.Centre(from.block.transform));
        if ((from ?? StartCell()) is { } start)
            HoldOver(start);
    }

    /// <summary>Drops the piece held by a click or the keys where it is; a drop that does not fit leaves it held.</summary>
    /// <returns>Whether the piece was placed.</returns>
    public bool DropHeld()
    {
        if (!blockSelected || SelectedObject is null || holding == HoldKind.Drag)
            return false;
        var cell = CellUnderSelected(1f);
        if (cell is null || !CheckForEmptyBlocks(cell))
            return false;
        ResetBlockColor();
        StartSequence(nameof(PlaceObject), PlaceObject(cell));
        return true;
    }

    /// <summary>Puts a held piece back into its slot.</summary>
    /// <returns>Whether a piece was held.</returns>
    public bool PutBackHeld()
    {
        if (!blockSelected || SelectedObject is null)
            return false;
        ReturnSelected();
        return true;
    }

    /// <summary>While a piece is held by a click it follows the pointer, and the preview with it.</summary>
    public void FollowHover(Vector2 screenPosition)
    {
        if (!blockSelected || SelectedObject is null || holding != HoldKind.Click)
            return;
        MoveSelectedTo(screenPosition);
        UpdatePreview();
    }

    /// <summary>The pointer moved while the keys held the piece: from now on it follows the pointer.</summary>
    public void HandOverToPointer(Vector2 screenPosition)
    {
        if (!blockSelected || holding != HoldKind.Keys)
            return;
        holding = HoldKind.Click;
        FollowHover(screenPosition);
    }

    private void Take(RectTransform piece, HoldKind how)
    {
        // A piece still gliding home is taken from where it is.
        World.Tweens.Stop(piece.Owner);
        // Whichever way the piece was taken, the demonstration of taking one has done its work.
        if (GameDataManager.instance?.isHelpRunning == 1)
            StopTutorialHand();
        blockSelected = true;
        SelectedObject = piece;
        holding = how;
        LastCheckedBlock = null;
        var squares = piece.Owner.Find("blocksContainer");
        if (squares is not null)
            squares.Transform.LocalScale = Vector3.One;
        piece.LocalScale = HeldScale;
    }

    // A press while a piece is held by a click or the keys. Returns true when the press is used up.
    private bool PressWhileHolding(PointerEventData eventData)
    {
        var hit = eventData.hit;
        if (hit is not null && hit.Name.Contains("objcontainer"))
        {
            // Its own slot puts it back; another piece is taken instead by the press that follows.
            var own = SelectedObject!.Owner.Parent == hit;
            ReturnSelected();
            return own;
        }
        MoveSelectedTo(eventData.position);
        var cell = CellUnderSelected(1f);
        if (cell is not null && CheckForEmptyBlocks(cell))
        {
            ResetBlockColor();
            StartSequence(nameof(PlaceObject), PlaceObject(cell));
            return true;
        }
        // With the piece over the board the refused piece stays in hand; anywhere else the click means
        // "never mind". The piece floats above the pointer, so it is the piece that counts, not the pointer.
        if (!BoardSteps.IsOver(BlockManager.instance, ReferencePoint()))
            ReturnSelected();
        else
            UpdatePreview();
        return true;
    }

    private void ReturnSelected()
    {
        ResetBlockColor();
        blockSelected = false;
        holding = HoldKind.None;
        if (SelectedObject is not { } piece)
            return;
        piece.LocalScale = TrayScale;
        piece.Owner.GetComponent<Block>()?.ResetScaling();
        var from = piece.AnchoredPosition;
        if (from == Vector2.Zero)
            return;
        World.Tweens.FromTo(piece.Owner, v => piece.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(from, 0), Vector3.Zero,
            GlideSeconds);
    }

    // The preview follows the cell under the held piece, recomputed only when that cell changes.
    private void UpdatePreview()
    {
        var cell = CellUnderSelected(layerMask);
        if (cell is null)
        {
            ResetBlockColor();
            LastCheckedBlock = null;
            return;
        }
        if (cell == LastCheckedBlock)
            return;
        LastCheckedBlock = cell;
        CheckForHintBlocks(cell);
    }

    // Puts the held piece's reference square on a cell and previews it there.
    private void HoldOver(BlockData cell)
    {
        var reference = SelectedShape()?.ColliderObject;
        if (SelectedObject is null || reference is null)
            return;
        var offset = BoardSteps.Centre(cell.block.transform) - BoardSteps.Centre(reference);
        var position = SelectedObject.Position;
        SelectedObject.Position = new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
        keyAnchor = cell;
        LastCheckedBlock = null;
        UpdatePreview();
    }

    private BlockData? CellUnderHeld()
    {
        var cell = CellUnderSelected(1f);
        return cell is not null && BoardCells.TryReadPosition(cell.Owner.Name, out var row, out var column)
            ? BlockManager.instance?.GetBlock(row, column)
            : null;
    }

    // Where a piece taken by a key starts: the place where it fits nearest to where the last one was put
    // (the board's middle at first), or else the nearest place that has it wholly on the board.
    private BlockData? StartCell()
    {
        var board = BlockManager.instance;
        if (board is null || board.BlockList.Count == 0)
            return null;
        var from = keyAnchor is not null && board.BlockList.Contains(keyAnchor)
            ? BoardSteps.Centre(keyAnchor.block.transform)
            : BoardSteps.Middle(board);
        return BoardSteps.NearestFit(board, SelectedShape(), from) ?? BoardSteps.NearestOnBoard(board, SelectedShape(), from);
    }

    // Where the held piece's reference square is: the point the fit check reads.
    private Vector2 ReferencePoint()
    {
        var reference = SelectedShape()?.ColliderObject ?? SelectedObject;
        return reference is null ? Vector2.Zero : new Vector2(reference.Position.X, reference.Position.Y);
    }
}
