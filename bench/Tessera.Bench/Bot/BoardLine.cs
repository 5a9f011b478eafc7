namespace Tessera.Bench.Bot;

/// <summary>One line of a board: its name for the trace and its cells.</summary>
internal sealed record BoardLine(string Name, (int Row, int Column)[] Cells);
