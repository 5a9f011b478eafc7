using Tessera.Game.Save;

namespace Tessera.Bench.Bot;

/// <summary>
/// The bot's own idea of a board's shape, written from the rules and not from the game's code: which
/// positions of the index grid hold a cell, the straight lines that clear when full, and a cell's neighbours.
/// </summary>
internal sealed class BoardGeometry
{
    private readonly Func<int, int, bool> hasCell;

    private BoardGeometry(int size, Func<int, int, bool> hasCell, (int, int)[] neighbours, params (string Kind, Func<int, int, int> Key)[] families)
    {
        Size = size;
        this.hasCell = hasCell;
        Neighbours = neighbours;
        var cells = Enumerable.Range(0, size * size).Select(p => (p / size, p % size)).Where(p => hasCell(p.Item1, p.Item2)).ToList();
        CellCount = cells.Count;
        Lines = families
            .SelectMany(f => cells.GroupBy(c => f.Key(c.Item1, c.Item2)).OrderBy(g => g.Key)
                .Select(g => new BoardLine($"{f.Kind} {g.Key}", g.ToArray())))
            .ToList();
    }

    /// <summary>The square board: 10 by 10, its rows and columns.</summary>
    public static BoardGeometry Square { get; } = new(10, (r, c) => r is >= 0 and < 10 && c is >= 0 and < 10,
        [(-1, 0), (1, 0), (0, -1), (0, 1)], ("row", (r, _) => r), ("column", (_, c) => c));

    /// <summary>
    /// The hexagonal board: the positions of the 9 by 9 grid whose row and column add up to 4..12, each row
    /// drawn half a cell right of the one above; its rows and the two slanted directions (a fixed column, and
    /// a fixed sum of row and column).
    /// </summary>
    public static BoardGeometry Hex { get; } = new(9, (r, c) => r is >= 0 and < 9 && c is >= 0 and < 9 && r + c is >= 4 and <= 12,
        [(0, -1), (0, 1), (-1, 0), (1, 0), (-1, 1), (1, -1)],
        ("row", (r, _) => r), ("falling right", (_, c) => c), ("falling left", (r, c) => r + c));

    public static BoardGeometry For(GameMode mode) => mode == GameMode.hexa ? Hex : Square;

    /// <summary>Rows and columns of the index grid.</summary>
    public int Size { get; }

    public int CellCount { get; }

    /// <summary>Every line that clears when all its cells are filled.</summary>
    public IReadOnlyList<BoardLine> Lines { get; }

    /// <summary>Row and column steps to the neighbours of a cell.</summary>
    public IReadOnlyList<(int Row, int Column)> Neighbours { get; }

    public bool HasCell(int row, int column) => hasCell(row, column);
}
