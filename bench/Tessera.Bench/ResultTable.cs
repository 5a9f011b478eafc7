/*
 * Turns each benchmark result into a row of seven strings, with the headers as row zero, and lays
 * them out in two passes. The first pass finds the widest cell of each column and the second pads
 * and writes, so nothing is printed until every row is known. An empty result list still gives the
 * header and its dashes.
 */
using System.Globalization;

namespace Tessera.Bench;

/// <summary>Prints results as an aligned text table.</summary>
public static class ResultTable
{
    /// <summary>
    /// The order here must match the cells added per result in Write. The widths array has one slot
    /// per header, so a row with more cells would index past its end.
    /// </summary>
    private static readonly string[] Headers = ["benchmark", "iterations", "mean µs", "median µs", "fastest µs", "bytes/iter", "GCs"];

    /// <summary>Writes the table to a writer.</summary>
    public static void Write(TextWriter output, IReadOnlyList<BenchmarkResult> results)
    {
        var rows = new List<string[]> { Headers };
        foreach (var r in results)
        {
            rows.Add(
            [
                r.Name,
                r.Iterations.ToString("N0", CultureInfo.InvariantCulture),
                r.MeanMicroseconds.ToString("F2", CultureInfo.InvariantCulture),
                r.MedianBatchMicroseconds.ToString("F2", CultureInfo.InvariantCulture),
                r.FastestBatchMicroseconds.ToString("F2", CultureInfo.InvariantCulture),
                r.BytesPerIteration.ToString("F1", CultureInfo.InvariantCulture),
                r.Collections.ToString(CultureInfo.InvariantCulture),
            ]);
        }
        var widths = new int[Headers.Length];
        foreach (var row in rows)
        {
            for (var c = 0; c < row.Length; c++)
                widths[c] = Math.Max(widths[c], row[c].Length);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var cells = new string[row.Length];
            // Names read from the left, numbers line up on the right.
            for (var c = 0; c < row.Length; c++)
                cells[c] = c == 0 ? row[c].PadRight(widths[c]) : row[c].PadLeft(widths[c]);
            output.WriteLine(string.Join("  ", cells).TrimEnd());
            // Only the header row, index 0, is followed by dashes, as many per column as its
            // width.
            if (i == 0)
                output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        }
    }
}
