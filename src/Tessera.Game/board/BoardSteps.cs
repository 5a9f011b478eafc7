using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;

namespace Tessera.Game.Board;

/// <summary>
/// Finding cells by where they are drawn: the cell nearest a point, whether a point lies over the board, the
/// board's middle. Positions come from the cells themselves, so a board with missing positions or shifted
/// rows (the hexagonal one) is measured by its own positions.
/// </summary>
public static class BoardSteps
{
    /// <summary>The world centre of an element's rectangle.</summary>
    public static Vector2 Centre(RectTransform transform)
    {
        var (min, size) = transform.LocalRect;
        return transform.TransformPoint(min + (size / 2));
    }

    /// <summary>Whether a world point lies on the board: on a cell or in a gap between two.</summary>
    public static bool IsOver(BlockManager? board, Vector2 point)
    {
        if (board is null)
            return false;
        foreach (var cell in board.BlockList)
        {
            var transform = cell.block.transform;
            var half = (transform.Size * transform.LossyScale / 2) + new Vector2(BoardLayout.CellPitch - BoardLayout.CellSize);
            var offset = point - Centre(transform);
            if (MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y)
                return true;
        }
        return false;
    }

    /// <summary>The middle of the board: the centre of its cells' extent.</summary>
    public static Vector2 Middle(BlockManager board)
    {
        if (board.BlockList.Count == 0)
            return Centre(board.transform);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in board.BlockList)
        {
            var centre = Centre(cell.block.transform);
            min = Vector2.Min(min, centre);
            max = Vector2.Max(max, centre);
        }
        return (min + max) / 2;
    }

    /// <summary>
    /// The empty cell nearest a point where a shape fits with that cell as its anchor and a drop would be
    /// taken (its collider is on: a lesson switches off the cells it does not teach), or null.
    /// </summary>
    public static BlockData? NearestFit(BlockManager board, BlockShape? shape, Vector2 point) =>
        Nearest(board, point, shape, static (b, s, cell) => TakesDrops(cell) && BoardFit.Check(b, s, cell.rowId, cell.columnId) == FitResult.Fits);

    /// <summary>The cell nearest a point with which as its anchor every square of a shape lies on the board, or null.</summary>
    public static BlockData? NearestOnBoard(BlockManager board, BlockShape? shape, Vector2 point) =>
        Nearest(board, point, shape, static (b, s, cell) => BoardFit.IsOnBoard(b, s, cell.rowId, cell.columnId));

    private static bool TakesDrops(BlockData cell) => cell.block.gameObject.GetComponent<BoxCollider2D>()?.Enabled ?? true;

    private static BlockData? Nearest(BlockManager board, Vector2 point, BlockShape? shape, Func<BlockManager, BlockShape, BlockData, bool> accept)
    {
        if (shape is null)
            return null;
        BlockData? best = null;
        var bestDistance = float.MaxValue;
        foreach (var cell in board.BlockList)
        {
            var distance = Vector2.DistanceSquared(Centre(cell.block.transform), point);
            if (distance >= bestDistance - 0.01f)
                continue;
            if (!accept(board, shape, cell))
                continue;
            best = cell;
            bestDistance = distance;
        }
        return best;
    }
}
