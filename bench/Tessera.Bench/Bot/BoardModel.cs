namespace Tessera.Bench.Bot;

/// <summary>
/// The bot's own account of a square board and its score, kept by the rules as the player reads them: 10
/// points per square placed, then every full row and column empties at once for 50 * n * (n + 1).
/// </summary>
internal sealed class BoardModel
{
    public const int Size = 10;

    private readonly bool[] filled;

    public BoardModel() => filled = new bool[Size * Size];

    private BoardModel(bool[] cells, int score)
    {
        filled = (bool[])cells.Clone();
        Score = score;
    }

    public int Score { get; private set; }

    /// <summary>The lines the last placement cleared, for the trace.</summary>
    public string LastCleared { get; private set; } = "";

    /// <summary>The board as rows of '#' and '.', for the trace.</summary>
    public string Picture() => string.Join("\n", Enumerable.Range(0, Size)
        .Select(r => string.Concat(Enumerable.Range(0, Size).Select(c => this[r, c] ? '#' : '.'))));

    public bool this[int row, int column] => Inside(row, column) && filled[row * Size + column];

    public static BoardModel Of(IReadOnlyList<bool> cells, int score) => new(cells.ToArray(), score);

    public static bool Inside(int row, int column) => row is >= 0 and < Size && column is >= 0 and < Size;

    public BoardModel Clone() => new(filled, Score);

    public bool[] Cells() => (bool[])filled.Clone();

    /// <summary>Whether every square lands inside the board on an empty cell.</summary>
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
        var rows = FullRows();
        var columns = FullColumns();
        foreach (var r in rows)
        {
            for (var c = 0; c < Size; c++)
                filled[r * Size + c] = false;
        }
        foreach (var c in columns)
        {
            for (var r = 0; r < Size; r++)
                filled[r * Size + c] = false;
        }
        var lines = rows.Count + columns.Count;
        Score += 50 * lines * (lines + 1);
        LastCleared = string.Join(" ", rows.Select(r => $"row {r}").Concat(columns.Select(c => $"column {c}")));
        return lines;
    }

    /// <summary>How a placement would go: the lines it clears and the filled cells around its squares.</summary>
    public (int Lines, int Neighbours) Evaluate(PieceShape shape, int row, int column)
    {
        var trial = Clone();
        foreach (var (dr, dc) in shape.Squares)
            trial.filled[(row + dr) * Size + column + dc] = true;
        var lines = trial.FullRows().Count + trial.FullColumns().Count;
        var neighbours = 0;
        foreach (var (dr, dc) in shape.Squares)
        {
            foreach (var (nr, nc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                var (r, c) = (row + dr + nr, column + dc + nc);
                if (this[r, c] && !shape.Covers(r - row, c - column))
                    neighbours++;
            }
        }
        return (lines, neighbours);
    }

    public List<int> FullRows()
    {
        var full = new List<int>();
        for (var r = 0; r < Size; r++)
        {
            if (Enumerable.Range(0, Size).All(c => this[r, c]))
                full.Add(r);
        }
        return full;
    }

    public List<int> FullColumns()
    {
        var full = new List<int>();
        for (var c = 0; c < Size; c++)
        {
            if (Enumerable.Range(0, Size).All(r => this[r, c]))
                full.Add(c);
        }
        return full;
    }
}
