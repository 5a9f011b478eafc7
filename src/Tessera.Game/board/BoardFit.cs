using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>
/// The one fit check of the game: a shape's squares, as row and column offsets from an anchor, laid against
/// the board's cells. The preview, the drop and the end test all ask it.
/// </summary>
/// <remarks>
/// Positions are looked up by row and column, so a board with missing positions (a hexagonal board on its
/// index grid) answers with the same offsets: a square over a missing position is blocked like one over a
/// filled cell. The end test asks for every empty cell and tray piece after every move, so nothing here
/// allocates.
/// </remarks>
public static class BoardFit
{
    /// <summary>
    /// Lays a shape with its anchor at a position. When <paramref name="covered"/> is given it receives, in
    /// the shape's order, every square's cell that exists and is empty (also when others are blocked), so
    /// a caller can fill or preview them; without it the walk stops at the first blocked square.
    /// </summary>
    public static FitResult Check(BlockManager? board, BlockShape? shape, int row, int column, List<BlockData>? covered = null)
    {
        if (board is null || shape is null)
            return FitResult.NoAnchor;
        var anchor = board.GetBlock(row, column);
        if (anchor is null || anchor.isFilled)
            return FitResult.NoAnchor;
        var result = FitResult.Fits;
        foreach (var square in shape.objectBlocksids)
        {
            var target = board.GetBlock(row + square.rowID, column + square.columnId);
            if (target is null || target.isFilled)
            {
                result = FitResult.Blocked;
                if (covered is null)
                    return result;
                continue;
            }
            covered?.Add(target);
        }
        return result;
    }

    /// <summary>The same check with the anchor given as a cell object, read from its name ("Block_row_column").</summary>
    public static FitResult Check(BlockManager? board, BlockShape? shape, RectTransform? anchorCell, List<BlockData>? covered = null)
    {
        if (anchorCell is null || !BoardCells.TryReadPosition(anchorCell.Owner.Name, out var row, out var column))
            return FitResult.NoAnchor;
        return Check(board, shape, row, column, covered);
    }

    /// <summary>Whether every square of a shape anchored at a position lies over a cell of the board, filled or not.</summary>
    public static bool IsOnBoard(BlockManager? board, BlockShape? shape, int row, int column)
    {
        if (board is null || shape is null || board.GetBlock(row, column) is null)
            return false;
        foreach (var square in shape.objectBlocksids)
        {
            if (board.GetBlock(row + square.rowID, column + square.columnId) is null)
                return false;
        }
        return true;
    }

    /// <summary>Whether a shape fits with at least one empty cell of the board as its anchor, in board-list order.</summary>
    public static bool FitsAnywhere(BlockManager? board, BlockShape? shape)
    {
        if (board is null || shape is null)
            return false;
        foreach (var cell in board.BlockList)
        {
            if (!cell.isFilled && Check(board, shape, cell.rowId, cell.columnId) == FitResult.Fits)
                return true;
        }
        return false;
    }
}
