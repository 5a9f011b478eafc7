/*
 * Checks the generated sound set by measuring its samples: limits and quiet ends, a smooth music
 * loop, loudness balance, distinct line-clear variants and repeatable output. The tests read one
 * set, built on first use from a fixed seed, and the repeatability test generates a second one to
 * compare with it. Helpers at the end supply the difference, RMS and step measurements.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Platform.Audio;

namespace Tessera.Game.Tests.Assets.Sounds;

public sealed class GameSoundsTests
{
    private const int Seed = 7;
    private const float NearSilence = 0.01f;
    private const float Headroom = 0.9f;

    /// <summary>
    /// Generated once and shared by the tests, which must therefore not change its samples.
    /// </summary>
    private static readonly Lazy<GameSoundSet> Sounds = new(() => GameSounds.Generate(Seed));

    public static TheoryData<string> ClipNames =>
    [
        "Click", "BlockPlace", "SingleLine1", "SingleLine2", "SingleLine3", "DoubleLine1", "DoubleLine2",
        "DoubleLine3", "MultiLine1", "MultiLine2", "MultiLine3", "GameOver", "Music",
    ];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_clean_audio_that_starts_and_ends_without_a_click(string name)
    {
        // Fails on a duplicate name as well as on a missing one.
        AudioClip clip = Assert.Single(Sounds.Value.All, c => c.Name == name);

        Assert.True(clip.SampleRate > 0);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= Headroom, $"sample {s}"));
        Assert.InRange(clip.Samples[0], -NearSilence, NearSilence);
        Assert.InRange(clip.Samples[^1], -NearSilence, NearSilence);
    }

    [Fact]
    public void Music_is_a_long_loop_with_no_click_anywhere_not_even_where_it_wraps()
    {
        AudioClip music = Sounds.Value.Music;

        Assert.True(music.Length >= 30, $"{music.Length} s");
        // Notes and chord changes stay well under this; a seam or a cut note jumps far above it.
        Assert.InRange(SharpestStep(music.Samples), 0, 12);
    }

    [Fact]
    public void Effects_sit_at_one_loudness_with_the_music_well_under_them_and_nothing_clips()
    {
        // Only the music is measured as a loop; the effects are measured as sounds played once.
        var levels = Sounds.Value.All.ToDictionary(c => c.Name, c => ClipLevels.Measure(c, looping: c == Sounds.Value.Music));
        var effects = levels.Where(l => l.Key != "Music").Select(l => l.Value.Lufs).ToList();

        // A peak of -1 dBFS is about 0.891 of full scale, slightly stricter than the 0.9 sample
        // limit above.
        Assert.All(levels, l => Assert.True(l.Value.PeakDbfs <= -1, $"{l.Key} peaks at {l.Value.PeakDbfs:0.0} dBFS"));
        Assert.True(effects.Max() - effects.Min() <= 3, $"effects span {effects.Min():0.0} to {effects.Max():0.0} LUFS");
        Assert.InRange(effects.Average() - levels["Music"].Lufs, 6, 10);
        // More lines sound bigger.
        Assert.True(levels["SingleLine1"].Lufs < levels["DoubleLine1"].Lufs && levels["DoubleLine1"].Lufs < levels["MultiLine1"].Lufs);
    }

    [Theory]
    [InlineData("SingleLine")]
    [InlineData("DoubleLine")]
    [InlineData("MultiLine")]
    public void Line_clear_variants_all_sound_different(string family)
    {
        var variants = Sounds.Value.All.Where(c => c.Name.StartsWith(family, StringComparison.Ordinal)).ToList();

        Assert.Equal(3, variants.Count);
        foreach (var (first, second) in new[] { (0, 1), (0, 2), (1, 2) })
        {
            // Touch alone (a slightly harder strike) is not a different sound; the notes must differ.
            Assert.True(
                Rms(Difference(variants[first].Samples, variants[second].Samples)) > 0.25 * Rms(variants[first].Samples),
                $"{variants[first].Name} sounds like {variants[second].Name}");
        }
    }

    [Fact]
    public void Same_seed_gives_the_same_samples()
    {
        var again = GameSounds.Generate(Seed).All.ToList();

        // Zip stops at the shorter list, so comparing the names first also catches a missing or
        // extra clip.
        Assert.Equal(Sounds.Value.All.Select(c => c.Name), again.Select(c => c.Name));
        Assert.All(Sounds.Value.All.Zip(again), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    /// <summary>
    /// The shorter clip is padded with silence: for lengths 3 and 2 the last value is a[2] - 0.
    /// </summary>
    private static float[] Difference(float[] a, float[] b) =>
        [.. Enumerable.Range(0, Math.Max(a.Length, b.Length)).Select(i => (i < a.Length ? a[i] : 0) - (i < b.Length ? b[i] : 0))];

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    /// <summary>The largest step between neighbouring samples, relative to the average step around it, with the clip played as a loop.</summary>
    private static double SharpestStep(float[] samples)
    {
        const int window = 64;
        int n = samples.Length;
        var steps = new double[n];
        for (int i = 0; i < n; i++)
        {
            // For i = 0 the neighbour is the last sample, so the seam of the loop is measured like
            // any other step.
            steps[i] = Math.Abs(samples[i] - samples[(i + n - 1) % n]);
        }
        // Running totals over two rounds of the loop: sums[k] is the total of the first k steps,
        // so a window across the seam is still one subtraction.
        var sums = new double[2 * n + 1];
        for (int i = 0; i < 2 * n; i++)
        {
            sums[i + 1] = sums[i] + steps[i % n];
        }
        double sharpest = 0;
        // Starting one window in keeps the left index at 0 or above, and n turns visit each step
        // once. The right index reaches n + 128, so the clip needs at least 128 samples.
        for (int i = window; i < n + window; i++)
        {
            // Averages the 64 steps before and the 64 after, leaving out step i itself so that a
            // jump cannot hide by raising its own average.
            double around = (sums[i] - sums[i - window] + sums[i + 1 + window] - sums[i + 1]) / (2 * window);
            // The small constant avoids dividing by zero in silence. A step of 0.02 among steps of
            // 0.001 gives 0.02 / 0.0011, about 18, which is over the music test's limit of 12.
            sharpest = Math.Max(sharpest, steps[i % n] / (around + 1e-4));
        }
        return sharpest;
    }
}
