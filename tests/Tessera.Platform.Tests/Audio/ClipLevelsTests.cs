using Tessera.Platform.Audio;

namespace Tessera.Platform.Tests.Audio;

public sealed class ClipLevelsTests
{
    // The standard's own figures: its filter at 48 kHz, and a full-scale 997 Hz sine reading -3.01.
    [Fact]
    public void The_weighting_filter_at_48_kHz_has_the_published_coefficients()
    {
        Biquad shelf = KWeighting.Shelf(48000);
        Biquad highPass = KWeighting.HighPass(48000);

        double[] expected = [1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585,
            1, -2, 1, -1.99004745483398, 0.99007225036621];
        double[] actual = [shelf.B0, shelf.B1, shelf.B2, shelf.A1, shelf.A2, highPass.B0, highPass.B1, highPass.B2, highPass.A1, highPass.A2];
        Assert.All(expected.Zip(actual), pair => Assert.Equal(pair.First, pair.Second, 1e-9));
    }

    // The samples are made inside the test from the case's name: a table row that held them would be
    // written out whole when the cases are listed, seconds of samples per row.
    private static readonly Dictionary<string, Func<float[]>> SignalSamples = new()
    {
        ["full-scale sine"] = () => Sine(48000, 997, 1, 5),
        ["sine at -20 dBFS, 44.1 kHz"] = () => Sine(44100, 997, 0.1, 5),
        ["sine at -20 dBFS, 22.05 kHz"] = () => Sine(22050, 997, 0.1, 5),
        ["loud half, quiet half"] = () => [.. Sine(48000, 997, 0.1, 10), .. Sine(48000, 997, 0.01, 10)],
        ["a tenth of a second"] = () => Sine(48000, 1000, 1, 0.1),
        ["sine on an offset"] = () => Sine(48000, 997, 0.5, 5).Select(s => s + 0.25f).ToArray(),
        ["silence"] = () => new float[48000],
    };

    public static TheoryData<string, int, double, double, double> Signals => new()
    {
        // name, rate, peak dBFS, loudness LUFS, dc
        { "full-scale sine", 48000, 0, -3.01, 0 },
        { "sine at -20 dBFS, 44.1 kHz", 44100, -20, -23.01, 0 },
        { "sine at -20 dBFS, 22.05 kHz", 22050, -20, -23.01, 0 },
        // The quiet half is 20 LU down, under the relative gate (without it: -25.6); the three blocks
        // across the change still count, and take 0.065 LU off the loud half's -23.01.
        { "loud half, quiet half", 48000, -20, -23.075, 0 },
        // Shorter than one 400 ms block: heard as a quarter of a block.
        { "a tenth of a second", 48000, 0, -9.03, 0 },
        { "sine on an offset", 48000, -2.5, -9.03, 0.25 },
        { "silence", 48000, double.NegativeInfinity, double.NegativeInfinity, 0 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Known_signals_measure_their_peak_loudness_and_offset(string name, int rate, double peak, double lufs, double dc)
    {
        ClipLevels levels = ClipLevels.Measure(SignalSamples[name](), rate, looping: false);

        Assert.True(Near(levels.PeakDbfs, peak, 0.01), $"{name}: peak {levels.PeakDbfs}");
        Assert.True(Near(levels.Lufs, lufs, 0.05), $"{name}: loudness {levels.Lufs}");
        Assert.True(Near(levels.DcOffset, dc, 1e-4), $"{name}: dc {levels.DcOffset}");
    }

    private static readonly Dictionary<string, Func<float[]>> SeamSamples = new()
    {
        ["loop of whole cycles"] = () => Sine(22050, 441, 0.5, 1),
        ["loop cut a quarter cycle short"] = () => Sine(22050, 441, 0.5, 1 - 0.25 / 441),
        ["one-shot faded in and out"] = () => Faded(Sine(44100, 441, 0.5, 0.5)),
        ["one-shot that starts at its peak"] = () => Sine(44100, 441, 0.5, 0.5, phase: Math.PI / 2),
        ["silent loop"] = () => new float[22050],
    };

    public static TheoryData<string, bool, double, double> Seams => new()
    {
        // name, looping, lowest and highest seam figure
        { "loop of whole cycles", true, 0, 1.7 },
        { "loop cut a quarter cycle short", true, 10, double.PositiveInfinity },
        { "one-shot faded in and out", false, 0, 0.01 },
        { "one-shot that starts at its peak", false, 10, double.PositiveInfinity },
        { "silent loop", true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void A_seam_reads_high_only_where_the_waveform_jumps(string name, bool looping, double lowest, double highest)
    {
        double seam = ClipLevels.Measure(SeamSamples[name](), 44100, looping).Seam;

        Assert.True(seam >= lowest && seam <= highest, $"{name}: seam {seam}");
    }

    private static bool Near(double actual, double expected, double tolerance) =>
        double.IsNegativeInfinity(expected) ? double.IsNegativeInfinity(actual) : Math.Abs(actual - expected) <= tolerance;

    private static float[] Sine(int rate, double frequency, double amplitude, double seconds, double phase = 0) =>
        Enumerable.Range(0, (int)Math.Round(seconds * rate))
            .Select(i => (float)(amplitude * Math.Sin(phase + 2 * Math.PI * frequency * i / rate)))
            .ToArray();

    private static float[] Faded(float[] samples) =>
        samples.Select((s, i) => s * (float)Math.Sin(Math.PI * i / (samples.Length - 1))).ToArray();
}
