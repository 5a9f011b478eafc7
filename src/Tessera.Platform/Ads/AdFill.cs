namespace Tessera.Platform.Ads;

/// <summary>Decides whether a simulated load finds an ad: a fill rate from 0 (never) to 1 (always), drawn from a seeded source.</summary>
public sealed class AdFill
{
    private readonly Random random;

    /// <summary>A fill rate, clamped to 0..1, drawn from the given source.</summary>
    public AdFill(double rate, Random random)
    {
        Rate = double.IsNaN(rate) ? 1 : Math.Clamp(rate, 0, 1);
        this.random = random;
    }

    /// <summary>The share of loads that find an ad.</summary>
    public double Rate { get; set; }

    /// <summary>Whether the next load finds an ad; the certain rates draw nothing, so they leave the sequence alone.</summary>
    public bool Next() => Rate >= 1 || Rate > 0 && random.NextDouble() < Rate;
}
