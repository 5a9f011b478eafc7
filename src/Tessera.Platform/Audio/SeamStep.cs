namespace Tessera.Platform.Audio;

/// <summary>
/// The step a clip takes across its seam, measured against the steps the waveform takes anyway in
/// the few milliseconds on either side. A continuous join reads about 1 (a sine at its steepest
/// reads 1.6); a jump that the ear hears as a click reads many times that. A looping clip's seam is
/// its end running into its start; a one-shot's seams are the silence before and after it.
/// </summary>
public static class SeamStep
{
    /// <summary>How far either side of the seam the waveform's own steps are taken from.</summary>
    public const double WindowSeconds = 0.005;

    // Steps this small (-80 dBFS) are inaudible: silence on both sides of a seam reads 0, not 0/0.
    private const double Floor = 1e-4;

    /// <summary>The seam's step over the mean step around it.</summary>
    public static double Of(ReadOnlySpan<float> samples, int sampleRate, bool looping)
    {
        int n = samples.Length;
        if (n < 2)
        {
            return 0;
        }
        int window = Math.Clamp((int)(WindowSeconds * sampleRate), 1, n - 1);
        double head = MeanStep(samples[..(window + 1)]);
        double tail = MeanStep(samples[(n - window - 1)..]);
        if (looping)
        {
            return Math.Abs(samples[0] - samples[n - 1]) / ((head + tail) / 2 + Floor);
        }
        return Math.Max(Math.Abs(samples[0]) / (head + Floor), Math.Abs(samples[n - 1]) / (tail + Floor));
    }

    private static double MeanStep(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            sum += Math.Abs(samples[i] - samples[i - 1]);
        }
        return sum / (samples.Length - 1);
    }
}
