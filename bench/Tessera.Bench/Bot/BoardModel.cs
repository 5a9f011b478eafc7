namespace Tessera.Bench.Bot;

/// <summary>
/// The bot's own account of a board and its score, kept by the rules as the player reads them: 10 points per
/// square placed, then every full line empties at once for 50 * n * (n + 1).
/// </summary>
internal sealed class BoardModel
{
    private readonly bool[] filled;

    public BoardModel(BoardGeometry geometry)
    {
        Geometry = geometry;
        filled = new bool[geometry.Size * geometry.Size];
    }

    private BoardModel(BoardGeometry geometry, bool[] cells, int score)
    {
        Geometry = geometry;
        filled = (bool[])cells.Clone();
        Score = score;
    }

    public BoardGeometry Geometry { get; }

    public int Size => Geometry.Size;

    public int Score { get; private set; }

    /// <summary>The lines the last placement cleared, for the trace.</summary>
    public string LastCleared { get; private set; } = "";

    /// <summary>The board as rows of '#' and '.' (' ' where the grid holds no cell), for the trace.</summary>
    public string Picture() => string.Join("\n", Enumerable.Range(0, Size)
        .Select(r => string.Concat(Enumerable.Range(0, Size).Select(c => !Inside(r, c) ? ' ' : this[r, c] ? '#' : '.'))));

    public bool this[int row, int column] => Inside(row, column) && filled[row * Size + column];

    public static BoardModel Of(BoardGeometry geometry, IReadOnlyList<bool> cells, int score) => new(geometry, cells.ToArray(), score);

    public bool Inside(int row, int column) => Geometry.HasCell(row, column);

    public BoardModel Clone() => new(Geometry, filled, Score);

    public bool[] Cells() => (bool[])filled.Clone();

    /// <summary>Whether every square lands on an empty cell of the board.</summary>
    public bool Fits(PieceShape shape, int row, int column)
    {
        foreach (var (dr, dc) in shape.Squares)
        {
            if (!Inside(row + dr, column + dc) || this[row + dr, column + dc])
                return false;
        }
        return true;
    }

    /// <summary>Places a piece that fits, clears the full lines and scores; returns the number of lines.</summary>
    public int Place(PieceShape shape, int row, int column)
    {
        foreach (var (dr, dc) in shape.Squares)
            filled[(row + dr) * Size + column + dc] = true;
        Score += 10 * shape.Squares.Count;
        var full = FullLines();
        foreach (var line in full)
        {
            foreach (var (r, c) in line.Cells)
                filled[r * Size + c] = false;
        }
        Score += 50 * full.Count * (full.Count + 1);
        LastCleared = string.Join(", ", full.Select(l => l.Name));
        return full.Count;
    }

    /// <summary>How a placement would go: the lines it clears and the filled cells around its squares.</summary>
    public (int Lines, int Neighbours) Evaluate(PieceShape shape, int row, int column)
    {
        var trial = Clone();
        foreach (var (dr, dc) in shape.Squares)
            trial.filled[(row + dr) * Size + column + dc] = true;
        var lines = trial.FullLines().Count;
        var neighbours = 0;
        foreach (var (dr, dc) in shape.Squares)
        {
            foreach (var (nr, nc) in Geometry.Neighbours)
            {
                var (r, c) = (row + dr + nr, column + dc + nc);
                if (this[r, c] && !shape.Covers(r - row, c - column))
                    neighbours++;
            }
        }
        return (lines, neighbours);
    }

    public List<BoardLine> FullLines() => Geometry.Lines.Where(l => l.Cells.All(p => this[p.Row, p.Column])).ToList();
}
