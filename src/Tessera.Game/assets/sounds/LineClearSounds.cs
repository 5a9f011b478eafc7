/*
 * Renders the line-clear chimes in three styles, each with its own table of figures and all
 * through the same Render. The names can be read without rendering any audio, which lets
 * GameSounds label its clips before their samples exist. Variants are rendered in order from one
 * random stream, and each note draws from it for its velocity, so an extra draw changes the notes
 * after it.
 */
using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Rising chime arpeggios on the notes of F major, the music's key. More lines give more notes,
/// a wider climb and brighter partials, and three or more add a warm chord underneath.
/// </summary>
internal static class LineClearSounds
{
    /// <summary>
    /// The names promise this many clips before anything is rendered, and GameSounds indexes the
    /// rendered list by name position, so both must follow this count. Each table holds four
    /// figures, so at least one stays out of a set.
    /// </summary>
    private const int VariantCount = 3;

    private static readonly int[][] SingleFigures = [[77, 81, 84], [72, 77, 81], [81, 84, 89], [74, 77, 81]];
    private static readonly int[][] DoubleFigures =
        [[72, 77, 81, 84, 89], [77, 81, 84, 86, 89], [74, 77, 81, 84, 86], [69, 72, 77, 81, 84]];
    private static readonly int[][] MultiFigures =
        [[72, 77, 81, 84, 89, 93, 96], [77, 79, 81, 84, 86, 89, 93], [69, 72, 77, 81, 84, 89, 91], [74, 77, 81, 84, 86, 89, 93]];
    private static readonly int[] Bloom = [53, 60, 65, 69];

    private sealed record Style(string Name, double Spacing, double Brightness, double Ring, double Loudness, bool WithBloom);

    private static readonly Style SingleStyle = new("SingleLine", 0.075, 0.5, 0.8, SoundLevels.SingleLine, false);
    private static readonly Style DoubleStyle = new("DoubleLine", 0.065, 0.8, 0.9, SoundLevels.DoubleLine, false);
    private static readonly Style MultiStyle = new("MultiLine", 0.055, 1.2, 1.1, SoundLevels.MultiLine, true);

    public static IReadOnlyList<string> SingleNames => Names(SingleStyle);

    public static IReadOnlyList<string> DoubleNames => Names(DoubleStyle);

    public static IReadOnlyList<string> MultiNames => Names(MultiStyle);

    public static IReadOnlyList<AudioClip> Single(SoundRandom random, int sampleRate) =>
        Variants(SingleFigures, SingleStyle, random, sampleRate);

    public static IReadOnlyList<AudioClip> Double(SoundRandom random, int sampleRate) =>
        Variants(DoubleFigures, DoubleStyle, random, sampleRate);

    public static IReadOnlyList<AudioClip> Multi(SoundRandom random, int sampleRate) =>
        Variants(MultiFigures, MultiStyle, random, sampleRate);

    private static AudioClip[] Variants(int[][] figures, Style style, SoundRandom random, int sampleRate) =>
        random.Pick(VariantCount, figures.Length)
            .Select((figure, variant) => Render(VariantName(style, variant), figures[figure], style, random, sampleRate))
            .ToArray();

    private static string[] Names(Style style) =>
        Enumerable.Range(0, VariantCount).Select(variant => VariantName(style, variant)).ToArray();

    private static string VariantName(Style style, int variant) => $"{style.Name}{variant + 1}";

    private static AudioClip Render(string name, int[] figure, Style style, SoundRandom random, int sampleRate)
    {
        double lastStart = (figure.Length - 1) * style.Spacing;
        // Room for the last note's start plus twice its ring: a three-note single gets 0.15 + 1.6
        // = 1.75 s.
        var dry = new float[(int)((lastStart + 2 * style.Ring) * sampleRate)];
        for (int i = 0; i < figure.Length; i++)
        {
            bool last = i == figure.Length - 1;
            // Dividing by the length, not the last index, keeps rise below 1: three notes give 0,
            // 0.33 and 0.67, hence velocities around 0.6, 0.7 and 0.8.
            double rise = (double)i / figure.Length;
            float velocity = (float)(0.6 + 0.3 * rise + random.Range(-0.04, 0.04));
            // The closing note rings in full; earlier ones are held for 45% of that, so they
            // overlap it less.
            double ring = style.Ring * (last ? 1 : 0.45);
            Chime.Add(dry, sampleRate, new Note(i * style.Spacing, figure[i], ring, velocity), style.Brightness * (0.7 + 0.5 * rise));
        }
        if (style.WithBloom)
        {
            foreach (int midi in Bloom)
            {
                // The chord enters with the first note and is held 0.4 s past the start of the
                // last: 0.33 + 0.4 = 0.73 s for seven notes.
                ElectricPiano.Add(dry, sampleRate, new Note(0, midi, lastStart + 0.4, 0.35f), brightness: 0.8);
            }
        }
        var samples = (float[])dry.Clone();
        Reverb.AddWet(dry, samples, sampleRate, roomSize: 0.72, wet: 0.25);
        ClipShaping.FadeTail(samples, sampleRate, seconds: 0.8 * style.Ring);
        return ClipShaping.Finish(name, sampleRate, samples, style.Loudness);
    }
}
