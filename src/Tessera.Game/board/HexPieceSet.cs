namespace Tessera.Game.Board;

/// <summary>The piece templates of the hexagonal board, in draw-index order; hexa mode draws from all of them.</summary>
/// <remarks>
/// A piece's cells are offsets on the board's index grid from its reference cell (the first one listed), so
/// a piece nests on the board wherever the reference lands. The six neighbours of a cell are named after where
/// they are drawn. Small pieces weigh most, so that most draws are singles, bars of two, triangles and arcs.
/// </remarks>
public static class HexPieceSet
{
    private static readonly (int Row, int Column) O = (0, 0);
    private static readonly (int Row, int Column) E = (0, 1);
    private static readonly (int Row, int Column) W = (0, -1);
    private static readonly (int Row, int Column) SE = (1, 0);
    private static readonly (int Row, int Column) SW = (1, -1);
    private static readonly (int Row, int Column) NE = (-1, 1);
    private static readonly (int Row, int Column) NW = (-1, 0);

    public static readonly IReadOnlyList<PieceData> All = new[]
    {
        Cells("Hex-Single", BlockColorName.YELLOW, 3, O),
        Cells("Hex-Bar2-E", BlockColorName.ORANGE, 3, O, E),
        Cells("Hex-Bar2-SE", BlockColorName.ORANGE, 3, O, SE),
        Cells("Hex-Bar2-SW", BlockColorName.ORANGE, 3, O, SW),
        Cells("Hex-Bar3-E", BlockColorName.BLUE, 2, O, W, E),
        Cells("Hex-Bar3-SE", BlockColorName.BLUE, 2, O, NW, SE),
        Cells("Hex-Bar3-SW", BlockColorName.BLUE, 2, O, NE, SW),
        Cells("Hex-Bar4-E", BlockColorName.RED, 1, O, W, E, Times(E, 2)),
        Cells("Hex-Bar4-SE", BlockColorName.RED, 1, O, NW, SE, Times(SE, 2)),
        Cells("Hex-Bar4-SW", BlockColorName.RED, 1, O, NE, SW, Times(SW, 2)),
        Cells("Hex-Triangle-Down", BlockColorName.GREEN, 2, O, E, SE),
        Cells("Hex-Triangle-Up", BlockColorName.GREEN, 2, O, E, NE),
        Cells("Hex-Arc-1", BlockColorName.PURPLE, 1, O, E, SW),
        Cells("Hex-Arc-2", BlockColorName.PURPLE, 1, O, SE, W),
        Cells("Hex-Arc-3", BlockColorName.PURPLE, 1, O, SW, NW),
        Cells("Hex-Arc-4", BlockColorName.PURPLE, 1, O, W, NE),
        Cells("Hex-Arc-5", BlockColorName.PURPLE, 1, O, NW, E),
        Cells("Hex-Arc-6", BlockColorName.PURPLE, 1, O, NE, SE),
        Cells("Hex-Rhomb-E", BlockColorName.BROWN, 1, O, E, SE, (1, 1)),
        Cells("Hex-Rhomb-W", BlockColorName.BROWN, 1, O, E, SW, SE),
        Cells("Hex-Rhomb-Up", BlockColorName.BROWN, 1, O, SW, SE, (2, -1)),
        Cells("Hex-Propeller-1", BlockColorName.YELLOW, 1, O, E, SW, NW),
        Cells("Hex-Propeller-2", BlockColorName.YELLOW, 1, O, W, NE, SE),
        Cells("Hex-Flower", BlockColorName.RED, 1, O, E, SE, SW, W, NW, NE),
    };

    private static (int Row, int Column) Times((int Row, int Column) step, int n) => (step.Row * n, step.Column * n);

    // Writes the offsets as the rows of characters a piece is described by ('@' the reference, '#' a cell).
    private static PieceData Cells(string name, BlockColorName color, int weight, params (int Row, int Column)[] cells)
    {
        var top = cells.Min(c => c.Row);
        var left = cells.Min(c => c.Column);
        var rows = new char[cells.Max(c => c.Row) - top + 1][];
        var width = cells.Max(c => c.Column) - left + 1;
        for (var r = 0; r < rows.Length; r++)
            rows[r] = Enumerable.Repeat('.', width).ToArray();
        foreach (var (row, column) in cells)
            rows[row - top][column - left] = (row, column) == O ? '@' : '#';
        return new PieceData(name, color, weight, rows.Select(r => new string(r)).ToArray());
    }
}
