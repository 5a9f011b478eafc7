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
        int partials = Ratios.Length;
        var steps = new double[partials];
        var phases = new double[partials];
        var levels = new double[partials];
        var fades = new double[partials];
        for (int p = 0; p < partials; p++)
        {
            steps[p] = frequency * Ratios[p] / sampleRate;
            bool upper = p is > 0 and < 4;
            levels[p] = Level * note.Velocity * Weights[p] * (upper ? brightness : 1);
            fades[p] = Math.Exp(-1 / (RingTimes[p] * note.Length * sampleRate));
        }

        int attack = (int)(0.002 * sampleRate);
        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + (int)(5 * RingTimes[0] * note.Length * sampleRate));
        for (int i = start; i < end; i++)
        {
            int n = i - start;
            double sample = 0;
            for (int p = 0; p < partials; p++)
            {
                sample += levels[p] * Waves.Sine(phases[p]);
                phases[p] += steps[p];
                levels[p] *= fades[p];
            }
            buffer[i] += (float)(n < attack ? sample * n / attack : sample);
        }
    }
}
