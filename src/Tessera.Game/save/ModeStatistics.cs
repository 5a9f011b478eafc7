using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>What the statistics screen shows of one mode, or of all modes together: the running totals and the kept games.</summary>
public sealed record ModeStatistics(ModeTotals Totals, int Best, IReadOnlyList<int> RecentScores)
{
    /// <summary>The latest scores the chart shows.</summary>
    public const int ChartedGames = FinishedGames.RecentKept;

    /// <summary>The points of an average game, rounded down; 0 before the first.</summary>
    public int Average => Totals.Games == 0 ? 0 : Totals.Points / Totals.Games;

    /// <summary>The statistics of a mode, or of all modes for null (their chart: the latest games of any mode).</summary>
    public static ModeStatistics Of(IPreferences store, GameMode? mode, ILog? log = null)
    {
        var games = FinishedGames.ReadOf(store, mode, log);
        // The ten best are always kept, so the best of the kept games is the best ever.
        var best = games.Count == 0 ? 0 : games.Max(g => g.Score);
        var recent = games.Skip(Math.Max(0, games.Count - ChartedGames)).Select(g => g.Score).ToList();
        return new ModeStatistics(ModeTotals.Read(store, mode, log), best, recent);
    }
}
