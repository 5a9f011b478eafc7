using System.Collections;
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Taking a piece from the tray, previewing where it would land, and placing it.</summary>
public sealed partial class GamePlay : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    private static readonly Vector3 HeldScale = new(BoardLayout.DragScale);
    private static readonly Vector3 TrayScale = new(BoardLayout.TrayScale, BoardLayout.TrayScale, 1f);

    // The cells of the latest fit check, kept so that previews and drops do not allocate.
    private readonly List<BlockData> coveredCells = new();
    // Made on first use, so a screen copied from the template never shares the template's marks.
    private LineClearPreview? clearPreview;
    private Camera? mainCamera;

    /// <summary>How many cells are marked as about to clear by the drop being previewed.</summary>
    public int CellsMarkedToClear => clearPreview?.MarkedCount ?? 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A piece taken by a click or by the keys is still held: this press drops it or puts it back.
        if (blockSelected && SelectedObject is not null && holding != HoldKind.Drag && PressWhileHolding(eventData))
            return;
        var slot = eventData.hit;
        if (slot is null || !slot.Name.Contains("objcontainer") || BlockTrayManager.PieceInSlot(slot) is not { } held)
            return;
        Take(held, HoldKind.Drag);
        MoveSelectedTo(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        // A piece held by a click or the keys stays held when the press that did not drop it ends.
        if (blockSelected && holding != HoldKind.Drag)
            return;
        ResetBlockColor();
        if (!blockSelected || SelectedObject is null)
            return;
        // A press let go where it began is a click: the piece stays held and follows the pointer.
        if (!eventData.canceled && !eventData.dragging)
        {
            holding = HoldKind.Click;
            LastCheckedBlock = null;
            return;
        }
        // A gesture cut short (the input gate closing, the window losing focus) is no drop: the player
        // never let go, so the piece goes back to its slot.
        var cell = eventData.canceled ? null : CellUnderSelected(1f);
        if (cell is not null && CheckForEmptyBlocks(cell))
        {
            StartSequence(nameof(PlaceObject), PlaceObject(cell));
            return;
        }
        ReturnSelected();
    }

    /// <summary>The fit test: whether the selected piece fits with this cell as its anchor.</summary>
    public bool CheckForEmptyBlocks(RectTransform? BlockToCheck) =>
        BoardFit.Check(BlockManager.instance, SelectedShape(), BlockToCheck) == FitResult.Fits;

    /// <summary>Recomputes the drop preview for an anchor cell: all of the piece's cells, or none.</summary>
    public void CheckForHintBlocks(RectTransform BlockToCheck)
    {
        ResetBlockColor();
        var shape = SelectedShape();
        coveredCells.Clear();
        var fit = BoardFit.Check(BlockManager.instance, shape, BlockToCheck, coveredCells);
        if (fit == FitResult.Fits && shape is not null)
        {
            foreach (var cell in coveredCells)
                hintColorBlocks.Add(cell.block);
            var hint = shape.blockColor.WithAlpha(0.5f);
            foreach (var image in hintColorBlocks)
                image.color = hint;
            if (BlockManager.instance is { } board)
                (clearPreview ??= new LineClearPreview()).Show(board, LinesClearedBy(coveredCells));
        }
        coveredCells.Clear();
    }

    /// <summary>Clears the drop preview.</summary>
    public void ResetBlockColor()
    {
        clearPreview?.Hide();
        foreach (var image in hintColorBlocks)
            image.color = EmptyColorOf(image);
        hintColorBlocks.Clear();
    }

    /// <summary>The placement sequence: fill the cells, score them, clear lines, then refill and test for the end.</summary>
    public IEnumerator PlaceObject(RectTransform? BlockToCheck)
    {
        placementsRunning++;
        holding = HoldKind.None;
        if (BlockToCheck is not null)
        {
            FillCells(BlockToCheck);
            movesSinceSnapshot++;
            Invoke(SaveBoardData, 0.2f);
        }
        blockSelected = false;
        if (SelectedObject is not null)
        {
            // Out of its slot at once, so the refill and the end test of this very frame see the slot empty.
            SelectedObject.Owner.SetParent(null);
            Destroy(SelectedObject.Owner);
        }
        SelectedObject = null;
        yield return StartSequence(nameof(CheckForRowColumn), CheckForRowColumn());

        if (GameDataManager.instance?.isHelpRunning == 1)
            TutorialStep();
        else
            BlockTrayManager.instance?.OnPlacingBlock();
        CheckForRestObjectPlacing();
        TotalMoves++;
        GameDataManager.instance?.CountMove();
        if (GamePlayMode == GameMode.bomb)
            BombCounter();
        placementsRunning--;
        SettleMove();
    }

    // Fills the free cells the piece covers; a drop that is not a full fit fills what it can, as it always has.
    private void FillCells(RectTransform cell)
    {
        var shape = SelectedShape();
        coveredCells.Clear();
        if (BoardFit.Check(BlockManager.instance, shape, cell, coveredCells) == FitResult.NoAnchor || shape is null)
            return;
        var color = shape.blockColor;
        foreach (var target in coveredCells)
        {
            target.block.color = color;
            target.isFilled = true;
            GameDataManager.instance?.createBlockElement(target.rowId, target.columnId, color);
        }
        coveredCells.Clear();
        PlayClip(SFX_BlockPlace);
        StartScoreAward(10 * shape.objectBlocksids.Count);
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!blockSelected || SelectedObject is null)
            return;
        MoveSelectedTo(eventData.position);
        var cell = CellUnderSelected(layerMask);
        if (cell is null)
        {
            ResetBlockColor();
            return;
        }
        if (cell == LastCheckedBlock)
            return;
        LastCheckedBlock = cell;
        CheckForHintBlocks(cell);
    }

    private void MoveSelectedTo(Vector2 screenPosition)
    {
        if (SelectedObject is null)
            return;
        if (!Exists(mainCamera))
            mainCamera = Camera.Main(World);
        if (mainCamera is null)
            return;
        var point = mainCamera.ScreenToWorldPoint(screenPosition);
        // Above the pointer, so the pointer does not hide the piece it holds.
        SelectedObject.Position = new Vector3(point.X, point.Y + HeldPieceLift.Of(SelectedObject), SelectedObject.Position.Z);
    }

    /// <summary>The board cell whose collider holds the selected piece's reference point.</summary>
    private RectTransform? CellUnderSelected(float reach)
    {
        var reference = SelectedShape()?.ColliderObject;
        if (reference is null)
            return null;
        var origin = new Vector2(reference.Position.X, reference.Position.Y);
        var hit = World.Physics.Raycast(origin, Vector2.Zero, reach);
        if (hit is null || !hit.gameObject.Name.Contains("Block_"))
            return null;
        return hit.transform;
    }

    private BlockShape? SelectedShape() => ShapeOf(SelectedObject);

    private static BlockShape? ShapeOf(RectTransform? piece) => piece?.Owner.GetComponent<Block>()?.ObjectDetails;

    private void PlayClip(Platform.Audio.AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.instance?.PlayOneShotClip(clip);
    }
}
