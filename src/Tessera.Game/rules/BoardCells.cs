using System.Globalization;
using Tessera.Game.Board;

namespace Tessera.Game.Rules;

/// <summary>Finding board cells by name and by row and column.</summary>
internal static class BoardCells
{
    /// <summary>Reads row and column from a cell name such as "Block_3_7"; anything else gives no cell.</summary>
    public static bool TryReadPosition(string name, out int row, out int column)
    {
        row = column = -1;
        var parts = name.Split('_');
        if (parts.Length < 3)
            return false;
        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out row)
            || !int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out column))
            return false;
        return row != -1 && column != -1;
    }

    /// <summary>The record of the cell at a position, or null outside the board or at a missing position.</summary>
    public static BlockData? Find(int row, int column) => BlockManager.instance?.GetBlock(row, column);
}
