namespace Tessera.Bench.Bot;

/// <summary>Board, score and tray at one moment, for comparing an undo with the state before the move.</summary>
internal sealed record GameSnapshot(bool[] Cells, int Score, string[] Tray)
{
    public static GameSnapshot Of(GameView view) => new(view.RecordedCells(), view.Play.Score, view.TrayNames());

    public static GameSnapshot Of(BoardModel model, string[] tray) => new(model.Cells(), model.Score, tray);

    /// <summary>What differs from another snapshot, or null when they agree.</summary>
    public string? Difference(GameSnapshot other)
    {
        var parts = new List<string>();
        if (Score != other.Score)
            parts.Add($"score {other.Score} instead of {Score}");
        var cells = Enumerable.Range(0, Cells.Length).Where(i => Cells[i] != other.Cells[i]).ToList();
        if (cells.Count > 0)
            parts.Add($"{cells.Count} cells differ ({string.Join(" ", cells.Take(8).Select(Name))}{(cells.Count > 8 ? " ..." : "")})");
        if (!Tray.SequenceEqual(other.Tray))
            parts.Add($"tray [{string.Join(", ", other.Tray)}] instead of [{string.Join(", ", Tray)}]");
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    private string Name(int i)
    {
        var size = (int)Math.Round(Math.Sqrt(Cells.Length));
        return $"{i / size},{i % size}{(Cells[i] ? "-" : "+")}";
    }
}
