using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>The piece in hand (the controller's <c>SelectedObject</c>): taking it, moving it, the cell under it, sending it home.</summary>
/// <remarks>
/// The pointer holds a piece where it took it (the grab offset), so the square under the pointer is the one
/// that lands on the cell under the pointer. The keys hold it by a cell: <see cref="KeyAnchor"/> is the
/// target, and the picture is put over it.
/// </remarks>
internal sealed class HeldPiece
{
    private const float GlideSeconds = 0.25f;

    private static readonly Vector3 HeldScale = new(BoardLayout.DragScale);
    private static readonly Vector3 TrayScale = new(BoardLayout.TrayScale, BoardLayout.TrayScale, 1f);

    private readonly GamePlay play;
    private Camera? mainCamera;

    // The point of the piece the pointer holds it by, in its squares' own space, so it stays under the pointer
    // whatever the piece's size on screen (a window turning landscape draws it larger); null: its position.
    private Vector2? grabPoint;

    public HeldPiece(GamePlay play) => this.play = play;

    /// <summary>How the piece is held, while one is.</summary>
    public HoldKind How { get; set; }

    /// <summary>
    /// The cell the keys hold the piece's reference square over; after a drop, the cell the keys last put a
    /// piece on, so the next piece starts where the player was working.
    /// </summary>
    public BlockData? KeyAnchor { get; private set; }

    public BlockShape? Shape => ShapeOf(play.SelectedObject);

    public static BlockShape? ShapeOf(RectTransform? piece) => piece?.Owner.GetComponent<Block>()?.ObjectDetails;

    /// <summary>Takes a piece; a pointer at <paramref name="pointer"/> (screen pixels) keeps the point it pressed under it.</summary>
    public void Take(RectTransform piece, HoldKind how, Vector2? pointer = null)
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
        var squares = piece.Owner.Find(Block.SquareContainerName)?.Transform;
        var grabbed = pointer is { } at && squares is not null && WorldPoint(at) is { } point
            ? NearestSquarePoint(squares, squares.InverseTransformPoint(point))
            : (Vector2?)null;
        if (squares is not null)
            squares.LocalScale = Vector3.One;
        piece.LocalScale = HeldScale;
        grabPoint = grabbed;
    }

    /// <summary>The pointer takes over a piece the keys held: the square nearest the pointer comes under it.</summary>
    public void Regrab(Vector2 pointer)
    {
        var squares = play.SelectedObject?.Owner.Find(Block.SquareContainerName)?.Transform;
        if (squares is null || WorldPoint(pointer) is not { } point)
            return;
        grabPoint = NearestSquarePoint(squares, squares.InverseTransformPoint(point));
    }

    /// <summary>Puts a held piece back into its slot; false when none was held.</summary>
    public bool PutBack()
    {
        if (!play.blockSelected || play.SelectedObject is null)
            return false;
        Return();
        return true;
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
        if (play.SelectedObject is not { } piece || WorldPoint(screenPosition) is not { } point)
            return;
        var squares = grabPoint is null ? null : piece.Owner.Find(Block.SquareContainerName)?.Transform;
        var held = squares is null ? Flat(piece.Position) : squares.TransformPoint(grabPoint!.Value);
        var at = Flat(piece.Position) + point - held;
        piece.Position = new Vector3(at.X, at.Y, piece.Position.Z);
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
        var hit = play.World.Physics.Raycast(Flat(reference.Position), Vector2.Zero, reach);
        if (hit is null || !hit.gameObject.Name.Contains("Block_"))
            return null;
        return hit.transform;
    }

    /// <summary>Holds the piece by a cell: its reference square is drawn over it, and the preview shows it there.</summary>
    public void HoldOver(BlockData cell)
    {
        var reference = Shape?.ColliderObject;
        if (play.SelectedObject is not { } piece || reference is null)
            return;
        var offset = BoardSteps.Centre(cell.block.transform) - BoardSteps.Centre(reference);
        var position = piece.Position;
        piece.Position = new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
        KeyAnchor = cell;
        play.LastCheckedBlock = cell.block.transform;
        play.Preview.ShowAt(cell.rowId, cell.columnId);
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
        return reference is null ? Vector2.Zero : Flat(reference.Position);
    }

    private Vector2? WorldPoint(Vector2 screenPosition)
    {
        if (!Component.Exists(mainCamera))
            mainCamera = Camera.Main(play.World);
        if (mainCamera is null)
            return null;
        var point = mainCamera.ScreenToWorldPoint(screenPosition);
        return new Vector2(point.X, point.Y);
    }

    // The point the pointer holds the piece by, in its squares' own space: where it pressed when that is within
    // the piece's extent, else the centre of the nearest square (its slot is larger than the piece), so a
    // press beside a small piece brings the piece under the pointer rather than leaving it off to the side.
    private static Vector2 NearestSquarePoint(RectTransform squares, Vector2 local)
    {
        var best = local;
        var bestDistance = float.MaxValue;
        var extentMin = new Vector2(float.MaxValue);
        var extentMax = new Vector2(float.MinValue);
        foreach (var square in squares.Owner.Children)
        {
            var (min, size) = square.Transform.LocalRect;
            var a = squares.InverseTransformPoint(square.Transform.TransformPoint(min));
            var b = squares.InverseTransformPoint(square.Transform.TransformPoint(min + size));
            extentMin = Vector2.Min(extentMin, Vector2.Min(a, b));
            extentMax = Vector2.Max(extentMax, Vector2.Max(a, b));
            var centre = (a + b) / 2;
            var distance = Vector2.DistanceSquared(centre, local);
            if (distance < bestDistance)
            {
                best = centre;
                bestDistance = distance;
            }
        }
        return Vector2.Clamp(local, extentMin, extentMax) == local ? local : best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
