/*
 * Turns the reports and violations of a run into a plain text summary: totals first, then the
 * broken rules with the most frequent on top. Write does all the work in one pass over finished
 * lists and keeps no state.
 */
using System.Globalization;

namespace Tessera.Bench.Bot;

/// <summary>Prints the totals of a bot run and its broken rules, grouped by rule.</summary>
internal static class BotSummary
{
    private const int ExamplesPerRule = 4;

    /// <summary>
    /// Needs at least one report, since Min, Max and Average throw on an empty list.
    /// </summary>
    public static void Write(TextWriter output, IReadOnlyList<GameReport> reports, IReadOnlyList<Violation> violations)
    {
        var c = CultureInfo.InvariantCulture;
        var moves = reports.Sum(r => r.Moves);
        // Sorted ascending, because the median and the maximum are read by position below. Four
        // games give index 2, the upper of the two middle times.
        var wall = reports.Select(r => r.WallMilliseconds).OrderBy(ms => ms).ToList();
        output.WriteLine();
        output.WriteLine(string.Create(c, $"games {reports.Count} ({string.Join(", ", reports.GroupBy(r => r.Mode).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"))}), seeds {reports.Min(r => r.Seed)}-{reports.Max(r => r.Seed)}, "
            + $"game-over screen reached {reports.Count(r => r.ReachedGameOver)}"));
        output.WriteLine(string.Create(c, $"moves {moves} ({(double)moves / reports.Count:0.0} per game), undos {reports.Sum(r => r.Undos)}, "
            + $"drags while lines clear {reports.Sum(r => r.Overlaps)}, drops beside {reports.Sum(r => r.OffBoardDrops)}, "
            + $"stopped mid-move by a focus loss {reports.Sum(r => r.FocusLosses)}, by an exit and a new start {reports.Sum(r => r.Exits)}"));
        output.WriteLine(string.Create(c, $"score mean {reports.Average(r => r.Score):0} max {reports.Max(r => r.Score)}"));
        // The divisor is at least 1, so a run without a single move still prints a number.
        output.WriteLine(string.Create(c, $"time per game: mean {wall.Average():0} ms, median {wall[wall.Count / 2]:0} ms, "
            + $"max {wall[^1]:0} ms; {wall.Sum() / Math.Max(1, moves):0.00} ms per move; "
            + $"{reports.Average(r => r.GameSeconds):0} s of game time per game"));
        // Games are told apart by seed, so two games with the same seed count as one here.
        output.WriteLine($"invariant violations {violations.Count} in {violations.Select(v => v.Seed).Distinct().Count()} games");
        foreach (var group in violations.GroupBy(v => v.Rule).OrderByDescending(g => g.Count()))
        {
            output.WriteLine($"  {group.Key}: {group.Count()} in {group.Select(v => v.Seed).Distinct().Count()} games");
            // Takes the first violation of each seed, so one badly broken game cannot fill all the
            // examples.
            foreach (var v in group.GroupBy(v => v.Seed).Select(g => g.First()).Take(ExamplesPerRule))
                output.WriteLine($"    seed {v.Seed} move {v.Move}: {Shorten(v.Detail)}");
        }
    }

    private static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings(" | ");
        return line.Length <= 400 ? line : line[..400] + " ...";
    }
}
