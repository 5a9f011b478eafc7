using Tessera.Game.Board;

namespace Tessera.Game.Rules;

/// <summary>Which way the lines of one clear run: along a row, down a column, or slanting the other way on the hexagonal board.</summary>
internal static class LineDirections
{
    /// <summary>The number of different directions among the lines.</summary>
    public static int Count(List<List<BlockData>> lines) => lines.Select(Of).Where(d => d >= 0).Distinct().Count();

    // 0 a row, 1 a column (hexa: falling right), 2 hexa's falling left (row + column fixed); -1 a single cell says nothing.
    private static int Of(List<BlockData> line)
    {
        if (line.Count < 2)
            return -1;
        if (line.All(c => c.rowId == line[0].rowId))
            return 0;
        if (line.All(c => c.columnId == line[0].columnId))
            return 1;
        return 2;
    }
}
