using System.Globalization;

namespace Tessera.Game.Board;

/// <summary>Finding board cells by name and by row and column.</summary>
internal static class BoardCells
{
    /// <summary>
    /// Reads row and column from a cell name such as "Block_3_7": the name's second and third "_"-separated
    /// parts; anything else, or a row or column of -1, gives no cell.
    /// </summary>
    /// <remarks>The end test reads a name for every empty cell and piece, so this must not allocate.</remarks>
    public static bool TryReadPosition(string name, out int row, out int column)
    {
        row = column = -1;
        var rest = name.AsSpan();
        var first = rest.IndexOf('_');
        if (first < 0)
            return false;
        rest = rest[(first + 1)..];
        var second = rest.IndexOf('_');
        if (second < 0)
            return false;
        var rowText = rest[..second];
        rest = rest[(second + 1)..];
        var third = rest.IndexOf('_');
        var columnText = third < 0 ? rest : rest[..third];
        if (!int.TryParse(rowText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out row)
            || !int.TryParse(columnText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out column))
            return false;
        return row != -1 && column != -1;
    }

    /// <summary>The record of the cell at a position, or null outside the board or at a missing position.</summary>
    public static BlockData? Find(int row, int column) => BlockManager.instance?.GetBlock(row, column);
}
