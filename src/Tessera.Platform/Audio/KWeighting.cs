namespace Tessera.Platform.Audio;

/// <summary>
/// The frequency weighting of loudness measurement (ITU-R BS.1770): a shelf that lifts the highs by
/// about 4 dB, as the head does, then a high-pass that ignores the rumble below about 40 Hz.
/// The standard gives its coefficients at 48 kHz; the analogue prototypes behind them are designed
/// here for any rate through the bilinear transform, which reproduces them at 48 kHz.
/// </summary>
public static class KWeighting
{
    private const double ShelfFrequency = 1681.974450955533;
    private const double ShelfGainDb = 3.999843853973347;
    private const double ShelfQ = 0.7071752369554196;
    private const double HighPassFrequency = 38.13547087602444;
    private const double HighPassQ = 0.5003270373238773;

    /// <summary>The first stage: the high shelf.</summary>
    public static Biquad Shelf(int sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfFrequency / sampleRate);
        double vh = Math.Pow(10, ShelfGainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / ShelfQ + k * k;
        return new Biquad(
            (vh + vb * k / ShelfQ + k * k) / a0,
            2 * (k * k - vh) / a0,
            (vh - vb * k / ShelfQ + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / ShelfQ + k * k) / a0);
    }

    /// <summary>The second stage: the high-pass.</summary>
    public static Biquad HighPass(int sampleRate)
    {
        double k = Math.Tan(Math.PI * HighPassFrequency / sampleRate);
        double a0 = 1 + k / HighPassQ + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / HighPassQ + k * k) / a0);
    }

    /// <summary>
    /// The weighted signal's energy in consecutive stretches of <paramref name="stretch"/> samples
    /// (the last one may be shorter), both stages run from rest; no copy of the signal is kept.
    /// </summary>
    public static double[] EnergyPerStretch(ReadOnlySpan<float> samples, int sampleRate, int stretch)
    {
        var energies = new double[(samples.Length + stretch - 1) / stretch];
        Biquad shelf = Shelf(sampleRate);
        Biquad highPass = HighPass(sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double weighted = highPass.Next(shelf.Next(samples[i]));
            energies[i / stretch] += weighted * weighted;
        }
        return energies;
    }
}
