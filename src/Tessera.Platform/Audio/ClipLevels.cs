namespace Tessera.Platform.Audio;

/// <summary>What a clip measures: how high it peaks, how loud it sounds, its offset and its seam.</summary>
/// <param name="PeakDbfs">The largest sample, in dB below full scale (0 is full scale).</param>
/// <param name="Lufs">Integrated loudness (<see cref="LoudnessMeter"/>).</param>
/// <param name="DcOffset">The mean sample value.</param>
/// <param name="Seam">
/// How sharply the clip jumps where it joins what is played next to it (<see cref="SeamStep"/>).
/// </param>
public readonly record struct ClipLevels(double PeakDbfs, double Lufs, double DcOffset, double Seam)
{
    /// <summary>Measures <paramref name="samples"/>; a looping clip's seam is where its end meets its start.</summary>
    public static ClipLevels Measure(ReadOnlySpan<float> samples, int sampleRate, bool looping)
    {
        double peak = 0;
        double sum = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }
        return new ClipLevels(
            peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity,
            LoudnessMeter.Integrated(samples, sampleRate),
            samples.IsEmpty ? 0 : sum / samples.Length,
            SeamStep.Of(samples, sampleRate, looping));
    }

    /// <summary>Measures a clip.</summary>
    public static ClipLevels Measure(AudioClip clip, bool looping) => Measure(clip.Samples, clip.SampleRate, looping);
}
