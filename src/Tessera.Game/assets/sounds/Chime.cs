namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A struck chime from whole-number partials, so it stays in tune with the music; the upper
/// partials die first, and a partner a few cents sharp makes the tail shimmer.
/// </summary>
internal static class Chime
{
    private const double Level = 0.3;
    private const double RingTime = 0.8;

    /// <summary>Strikes one chime; <paramref name="brightness"/> scales the upper partials, 0 being a pure tone.</summary>
    public static void Add(float[] buffer, int sampleRate, Note note, double brightness)
    {
        double frequency = Pitch.Hz(note.Midi);
        double level = Level * note.Velocity;
        double ring = RingTime * note.Length;
        Phasor Partial(double ratio, double weight, double ringShare) =>
            new(frequency * ratio, sampleRate, level * weight, Math.Exp(-1 / (ring * ringShare * sampleRate)));
        // Separate locals, not an array, so the partials stay in registers.
        var fundamental = Partial(1, 1, 1);
        var shimmer = Partial(1.0035, 0.4, 1);
        var octave = Partial(2, 0.5 * brightness, 0.5);
        var twelfth = Partial(3, 0.22 * brightness, 0.28);
        var top = Partial(4, 0.12 * brightness, 0.18);

        int attack = (int)(0.002 * sampleRate);
        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + (int)(4.6 * ring * sampleRate));
        for (int i = start; i < end; i++)
        {
            double sample = fundamental.Next() + shimmer.Next() + octave.Next() + twelfth.Next() + top.Next();
            int n = i - start;
            buffer[i] += (float)(n < attack ? sample * n / attack : sample);
        }
    }
}
