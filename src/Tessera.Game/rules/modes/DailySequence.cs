namespace Tessera.Game.Rules.Modes;

/// <summary>
/// The pieces of a day, the same on every machine: a SplitMix64 stream seeded from the date alone, written out
/// here so that no library's generator (whose sequence may change between versions) decides them. The n-th
/// value is the stream's output after n + 1 steps, so a game picks up where it left off from a count alone.
/// </summary>
public static class DailySequence
{
    private const ulong Gamma = 0x9E3779B97F4A7C15;

    /// <summary>The stream's seed: the date as the number yyyymmdd, mixed once.</summary>
    public static ulong SeedOf(DateTime day) => Mix((ulong)((day.Year * 10000) + (day.Month * 100) + day.Day));

    /// <summary>The n-th value (from 0) of the day's stream.</summary>
    public static ulong Value(DateTime day, int n) => Value(SeedOf(day), n);

    /// <summary>The n-th value (from 0) of the stream of a seed.</summary>
    public static ulong Value(ulong seed, int n) => Mix(unchecked(seed + (Gamma * (ulong)(n + 1))));

    /// <summary>
    /// The template of the n-th piece of a day, drawn by weight (each template's chance its weight over the sum):
    /// the value scaled onto the tickets by its high bits. -1 when no template has a positive weight.
    /// </summary>
    public static int Pick(DateTime day, int n, IReadOnlyList<int> weights)
    {
        ulong total = 0;
        foreach (var weight in weights)
            total += (ulong)Math.Max(0, weight);
        if (total == 0)
            return -1;
        var ticket = Math.BigMul(Value(day, n), total, out _);
        for (var i = 0; i < weights.Count; i++)
        {
            var tickets = (ulong)Math.Max(0, weights[i]);
            if (ticket < tickets)
                return i;
            ticket -= tickets;
        }
        return weights.Count - 1;
    }

    private static ulong Mix(ulong z)
    {
        unchecked
        {
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return z ^ (z >> 31);
        }
    }
}
