using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>The piece in hand (the controller's <c>SelectedObject</c>): taking it, moving it, the cell under it, sending it home.</summary>
internal sealed class HeldPiece
{
    private const float GlideSeconds = 0.25f;

    private static readonly Vector3 HeldScale = new(BoardLayout.DragScale);
    private static readonly Vector3 TrayScale = new(BoardLayout.TrayScale, BoardLayout.TrayScale, 1f);

    private readonly GamePlay play;
    private Camera? mainCamera;

    public HeldPiece(GamePlay play) => this.play = play;

    /// <summary>How the piece is held, while one is.</summary>
    public HoldKind How { get; set; }

    /// <summary>The cell the keys last put a piece on, so the next piece starts where the player was working.</summary>
    public BlockData? KeyAnchor { get; private set; }

    public BlockShape? Shape => ShapeOf(play.SelectedObject);

    public static BlockShape? ShapeOf(RectTransform? piece) => piece?.Owner.GetComponent<Block>()?.ObjectDetails;

    public void Take(RectTransform piece, HoldKind how)
    {
        // A piece still gliding home is taken from where it is.
        play.World.Tweens.Stop(piece.Owner);
        // Whichever way the piece was taken, the demonstration of taking one has done its work.
        if (GameDataManager.instance?.isHelpRunning == 1)
            play.StopTutorialHand();
        play.blockSelected = true;
        play.SelectedObject = piece;
        How = how;
        play.LastCheckedBlock = null;
        var squares = piece.Owner.Find("blocksContainer");
        if (squares is not null)
            squares.Transform.LocalScale = Vector3.One;
        piece.LocalScale = HeldScale;
    }

    /// <summary>Sends the piece back to its slot, gliding from where it is.</summary>
    public void Return()
    {
        play.ResetBlockColor();
        play.blockSelected = false;
        How = HoldKind.None;
        if (play.SelectedObject is not { } piece)
            return;
        piece.LocalScale = TrayScale;
        piece.Owner.GetComponent<Block>()?.ResetScaling();
        var from = piece.AnchoredPosition;
        if (from == Vector2.Zero)
            return;
        play.World.Tweens.FromTo(piece.Owner, v => piece.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(from, 0), Vector3.Zero,
            GlideSeconds);
    }

    /// <summary>Lets go of the piece without moving it (its tray is gone).</summary>
    public void Drop()
    {
        play.blockSelected = false;
        How = HoldKind.None;
        play.SelectedObject = null;
    }

    public void MoveTo(Vector2 screenPosition)
    {
        if (play.SelectedObject is not { } piece)
            return;
        if (!Component.Exists(mainCamera))
            mainCamera = Camera.Main(play.World);
        if (mainCamera is null)
            return;
        var point = mainCamera.ScreenToWorldPoint(screenPosition);
        // Above the pointer, so the pointer does not hide the piece it holds.
        piece.Position = new Vector3(point.X, point.Y + HeldPieceLift.Of(piece), piece.Position.Z);
    }

    /// <summary>Puts a piece held by the keys back over its cell after the screen moved under it; a pointer's piece follows the pointer's next move.</summary>
    public void Realign()
    {
        if (play.blockSelected && How == HoldKind.Keys && KeyAnchor is { } cell)
            HoldOver(cell);
    }

    /// <summary>The board cell whose collider holds the piece's reference point.</summary>
    public RectTransform? CellUnder(float reach)
    {
        var reference = Shape?.ColliderObject;
        if (reference is null)
            return null;
        var origin = new Vector2(reference.Position.X, reference.Position.Y);
        var hit = play.World.Physics.Raycast(origin, Vector2.Zero, reach);
        if (hit is null || !hit.gameObject.Name.Contains("Block_"))
            return null;
        return hit.transform;
    }

    /// <summary>The record of the cell under the piece, or null.</summary>
    public BlockData? CellRecordUnder()
    {
        var cell = CellUnder(1f);
        return cell is not null && BoardCells.TryReadPosition(cell.Owner.Name, out var row, out var column)
            ? BlockManager.instance?.GetBlock(row, column)
            : null;
    }

    /// <summary>Puts the piece's reference square on a cell and previews it there.</summary>
    public void HoldOver(BlockData cell)
    {
        var reference = Shape?.ColliderObject;
        if (play.SelectedObject is not { } piece || reference is null)
            return;
        var offset = BoardSteps.Centre(cell.block.transform) - BoardSteps.Centre(reference);
        var position = piece.Position;
        piece.Position = new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
        KeyAnchor = cell;
        play.LastCheckedBlock = null;
        play.Preview.Follow();
    }

    /// <summary>
    /// Where a piece taken by a key starts: the place where it fits nearest to where the last one was put (the
    /// board's middle at first), or else the nearest place that has it wholly on the board.
    /// </summary>
    public BlockData? StartCell()
    {
        var board = BlockManager.instance;
        if (board is null || board.BlockList.Count == 0)
            return null;
        var from = KeyAnchor is not null && board.BlockList.Contains(KeyAnchor)
            ? BoardSteps.Centre(KeyAnchor.block.transform)
            : BoardSteps.Middle(board);
        return BoardSteps.NearestFit(board, Shape, from) ?? BoardSteps.NearestOnBoard(board, Shape, from);
    }

    /// <summary>Where the piece's reference square is: the point the fit check reads.</summary>
    public Vector2 ReferencePoint()
    {
        var reference = Shape?.ColliderObject ?? play.SelectedObject;
        return reference is null ? Vector2.Zero : new Vector2(reference.Position.X, reference.Position.Y);
    }
}
