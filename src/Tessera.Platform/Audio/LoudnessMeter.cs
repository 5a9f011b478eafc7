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

    private const int StepsPerBlock = 4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>
    /// The clip's loudness; negative infinity when every block is below the absolute gate (silence).
    /// A clip shorter than one block counts as one block with silence after it: that is how loud it
    /// sounds in the moment it takes to hear it.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] powers = BlockPowers(samples, sampleRate);
        double absolutePower = PowerOf(AbsoluteGate);
        double relativeGate = LoudnessOf(MeanAbove(powers, absolutePower)) + RelativeGate;
        return LoudnessOf(MeanAbove(powers, Math.Max(absolutePower, PowerOf(relativeGate))));
    }

    /// <summary>The loudness of a mean square of the weighted signal (one channel).</summary>
    public static double LoudnessOf(double meanSquare) =>
        meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private static double PowerOf(double loudness) => Math.Pow(10, (loudness + 0.691) / 10);

    // A block is four steps, so each block's energy is the sum of four steps' energies.
    private static double[] BlockPowers(ReadOnlySpan<float> samples, int sampleRate)
    {
        int step = Math.Max(1, (int)Math.Round(BlockSeconds / StepsPerBlock * sampleRate));
        int block = StepsPerBlock * step;
        double[] energies = KWeighting.EnergyPerStretch(samples, sampleRate, step);
        if (samples.Length <= block)
        {
            return [energies.Sum() / block];
        }
        var powers = new double[1 + (samples.Length - block) / step];
        for (int b = 0; b < powers.Length; b++)
        {
            powers[b] = (energies[b] + energies[b + 1] + energies[b + 2] + energies[b + 3]) / block;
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
