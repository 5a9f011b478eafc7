namespace Tessera.Platform.Audio;

/// <summary>
/// Integrated loudness of a mono clip in LUFS, as ITU-R BS.1770 measures it: the K-weighted signal's
/// mean square over blocks of 400 ms that overlap by three quarters, leaving out blocks below
/// -70 LUFS and then blocks more than 10 LU below the loudness of the rest.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>Length of one gating block.</summary>
    public const double BlockSeconds = 0.4;

    private const double BlockStepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>
    /// The clip's loudness; negative infinity when every block is below the absolute gate (silence).
    /// A clip shorter than one block counts as one block with silence after it: that is how loud it
    /// sounds in the moment it takes to hear it.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] powers = BlockPowers(KWeighting.Apply(samples, sampleRate), sampleRate);
        double absolutePower = PowerOf(AbsoluteGate);
        double relativeGate = LoudnessOf(MeanAbove(powers, absolutePower)) + RelativeGate;
        return LoudnessOf(MeanAbove(powers, Math.Max(absolutePower, PowerOf(relativeGate))));
    }

    /// <summary>The loudness of a mean square of the weighted signal (one channel).</summary>
    public static double LoudnessOf(double meanSquare) =>
        meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private static double PowerOf(double loudness) => Math.Pow(10, (loudness + 0.691) / 10);

    private static double[] BlockPowers(double[] weighted, int sampleRate)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int step = (int)Math.Round(BlockStepSeconds * sampleRate);
        int count = weighted.Length <= block ? 1 : 1 + (weighted.Length - block) / step;
        var powers = new double[count];
        for (int b = 0; b < count; b++)
        {
            int start = b * step;
            int end = Math.Min(weighted.Length, start + block);
            double sum = 0;
            for (int i = start; i < end; i++)
            {
                sum += weighted[i] * weighted[i];
            }
            powers[b] = sum / block;
        }
        return powers;
    }

    // Strictly above, as the standard gates; none left gives zero, which reads as silence.
    private static double MeanAbove(double[] powers, double gate)
    {
        double sum = 0;
        int kept = 0;
        foreach (double power in powers)
        {
            if (power > gate)
            {
                sum += power;
                kept++;
            }
        }
        return kept == 0 ? 0 : sum / kept;
    }
}
