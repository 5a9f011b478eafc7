namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Writes the background loop: twelve bars in F major at an unhurried 75 beats a minute,
/// Fmaj7 Am7 Dm7 Bbmaj9 | Fmaj7 Am7 Gm7 C9sus | Dm7 Bbmaj9 Gm7 C9sus, the last bar leaning back
/// into the first. The tune is fixed; the seed varies the accompaniment figures and the touch.
/// </summary>
internal static class MusicComposer
{
    private const double BeatSeconds = 0.8;
    private const int BeatsPerBar = 4;
    private const double BarSeconds = BeatSeconds * BeatsPerBar;

    private static readonly int[][] Voicings =
    [
        [53, 57, 60, 64], [55, 60, 64, 69], [57, 60, 62, 65], [53, 57, 60, 62],
        [53, 57, 60, 64], [55, 60, 64, 69], [53, 58, 62, 65], [53, 58, 62, 67],
        [57, 60, 62, 65], [53, 57, 60, 62], [53, 58, 62, 65], [53, 58, 62, 67],
    ];

    private static readonly int[] Roots = [41, 45, 50, 46, 41, 45, 43, 48, 50, 46, 43, 48];

    private static readonly (int Bar, double Beat, int Midi, double Beats)[] Tune =
    [
        (0, 0, 72, 1), (0, 1, 76, 1), (0, 2, 79, 2),
        (1, 0, 76, 1.5), (1, 1.5, 74, 0.5), (1, 2, 72, 2),
        (2, 0, 69, 1), (2, 1, 72, 1), (2, 2, 74, 1), (2, 3, 77, 1),
        (3, 0, 74, 3),
        (4, 0, 72, 1), (4, 1, 76, 1), (4, 2, 81, 2),
        (5, 0, 79, 1.5), (5, 1.5, 76, 0.5), (5, 2, 72, 2),
        (6, 0, 74, 1), (6, 1, 77, 1), (6, 2, 79, 1), (6, 3, 77, 1),
        (7, 0, 74, 3), (7, 3, 72, 1),
        (8, 0, 77, 1.5), (8, 1.5, 76, 0.5), (8, 2, 74, 1), (8, 3, 72, 1),
        (9, 0, 74, 2), (9, 2, 69, 2),
        (10, 0, 70, 1), (10, 1, 74, 1), (10, 2, 72, 2),
        (11, 0, 79, 2), (11, 2, 77, 1), (11, 3, 74, 1),
    ];

    private const int WholeChord = -1;
    private const double MaxKeyHold = 1.8;

    // Broken-chord figures for the electric piano: the beat and which voicing tone is struck.
    private static readonly (double Beat, int Tone)[][] Figures =
    [
        [(0, WholeChord), (2.5, 2), (3, 1)],
        [(0, 0), (0.5, 1), (1, 2), (1.5, 3), (2.5, WholeChord)],
        [(0, WholeChord), (1.5, 3), (2, 2), (3.5, 1)],
    ];

    public static MusicScore Compose(SoundRandom random)
    {
        var pad = new List<Chord>();
        var keys = new List<Note>();
        var bass = new List<Note>();
        for (int bar = 0; bar < Voicings.Length; bar++)
        {
            double barStart = bar * BarSeconds;
            pad.Add(new Chord(barStart, BarSeconds, Voicings[bar]));
            AddFigure(keys, Figures[random.Next(Figures.Length)], Voicings[bar], barStart, random);
            AddBassLine(bass, Roots[bar], barStart, random);
        }
        var melody = Tune.Select(n => new Note(
            Math.Max(0, (n.Bar * BeatsPerBar + n.Beat) * BeatSeconds + random.Range(-0.008, 0.008)),
            n.Midi,
            n.Beats * BeatSeconds * 0.9,
            (float)(n.Beat == 0 ? random.Range(0.5, 0.56) : random.Range(0.4, 0.5)))).ToList();
        return new MusicScore(Voicings.Length * BarSeconds, pad, keys, melody, bass);
    }

    private static void AddFigure(List<Note> keys, (double Beat, int Tone)[] figure, int[] voicing, double barStart, SoundRandom random)
    {
        foreach (var (beat, tone) in figure)
        {
            double start = barStart + beat * BeatSeconds;
            // Damped before the bar ends: the pad carries the harmony, and the piano stays clear.
            double held = Math.Min(MaxKeyHold, BarSeconds - beat * BeatSeconds);
            if (tone != WholeChord)
            {
                keys.Add(new Note(start, voicing[tone], held, (float)random.Range(0.26, 0.34)));
                continue;
            }
            for (int i = 0; i < voicing.Length; i++)
            {
                double strum = i * 0.012;
                keys.Add(new Note(start + strum, voicing[i], held - strum, (float)random.Range(0.3, 0.38)));
            }
        }
    }

    private static void AddBassLine(List<Note> bass, int root, double barStart, SoundRandom random)
    {
        bass.Add(new Note(barStart, root, 2.5 * BeatSeconds, 0.8f));
        int[] pickups = [root, root + 7, root + 12];
        int choice = random.Next(pickups.Length + 1);
        if (choice < pickups.Length)
        {
            bass.Add(new Note(barStart + 3 * BeatSeconds, pickups[choice], 0.9 * BeatSeconds, 0.6f));
        }
    }
}
