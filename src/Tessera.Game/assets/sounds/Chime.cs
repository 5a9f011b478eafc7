namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A struck chime from whole-number partials, so it stays in tune with the music; the upper
/// partials die first, and a partner a few cents sharp makes the tail shimmer.
/// </summary>
internal static class Chime
{
    private static readonly double[] Ratios = [1, 2, 3, 4, 1.0035];
    private static readonly double[] Weights = [1, 0.5, 0.22, 0.12, 0.4];
    private static readonly double[] RingTimes = [0.8, 0.4, 0.22, 0.14, 0.8];
    private const double Level = 0.3;

    /// <param name="brightness">Scales the upper partials; 0 is a pure tone.</param>
    public static void Add(float[] buffer, int sampleRate, Note note, double brightness)
    {
        double frequency = Pitch.Hz(note.Midi);
        var partials = new Phasor[Ratios.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            bool upper = p is > 0 and < 4;
            double amplitude = Level * note.Velocity * Weights[p] * (upper ? brightness : 1);
            double fade = Math.Exp(-1 / (RingTimes[p] * note.Length * sampleRate));
            partials[p] = new Phasor(frequency * Ratios[p], sampleRate, amplitude, fade);
        }

        int attack = (int)(0.002 * sampleRate);
        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + (int)(5 * RingTimes[0] * note.Length * sampleRate));
        for (int i = start; i < end; i++)
        {
            double sample = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                sample += partials[p].Next();
            }
            int n = i - start;
            buffer[i] += (float)(n < attack ? sample * n / attack : sample);
        }
    }
}
