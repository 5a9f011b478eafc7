using Tessera.Game.Board;

namespace Tessera.Game.Rules;

/// <summary>
/// The descriptors of the hexagonal board's two slanted line families; the rows are the third direction.
/// Each descriptor starts at its line's first cell, steps one cell along it and stops after its last cell.
/// </summary>
public static class HexLineDescriptors
{
    private const int Last = HexBoardLayout.Size - 1;

    /// <summary>
    /// The lines falling to the right: one per column c, rows down with the column fixed, from the first row
    /// holding a cell in that column to the last. The walk ends when the row passes its last element.
    /// </summary>
    public static List<RowColumnData> Column1()
    {
        var lines = new List<RowColumnData>();
        for (var column = 0; column <= Last; column++)
        {
            var (first, last) = RowsWithCells(row => HexBoardLayout.HasCell(row, column));
            lines.Add(new RowColumnData
            {
                RowStartIndex = first,
                AddtoRow = 1,
                columnStartIndex = column,
                AddtoColumn = 0,
                rowLastElement = last,
                columnLastElement = column,
            });
        }
        return lines;
    }

    /// <summary>
    /// The lines falling to the left: one per sum k of row and column, rows down while the column steps
    /// back. The column only falls, so the walk ends when the row passes its last element.
    /// </summary>
    public static List<RowColumnData> Column2()
    {
        var lines = new List<RowColumnData>();
        for (var sum = HexBoardLayout.Radius; sum <= 3 * HexBoardLayout.Radius; sum++)
        {
            var (first, last) = RowsWithCells(row => HexBoardLayout.HasCell(row, sum - row));
            lines.Add(new RowColumnData
            {
                RowStartIndex = first,
                AddtoRow = 1,
                columnStartIndex = sum - first,
                AddtoColumn = -1,
                rowLastElement = last,
                columnLastElement = Last,
            });
        }
        return lines;
    }

    private static (int First, int Last) RowsWithCells(Func<int, bool> hasCell)
    {
        var rows = Enumerable.Range(0, HexBoardLayout.Size).Where(hasCell).ToList();
        return (rows[0], rows[^1]);
    }
}
