namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// One-cycle wave tables read with a 32-bit phase that wraps by itself; a table read is far
/// cheaper than Math.Sin for every sample of a long loop, and the phase never needs a floor.
/// </summary>
internal static class Waves
{
    private const int IndexBits = 12;
    private const int FractionBits = 32 - IndexBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double Turn = 4294967296.0;

    private static readonly float[] SineTable = Build(1, 1);

    // A few falling harmonics: warm enough for a pad, and free of aliasing at the music's rate.
    private static readonly float[] SoftTable = Build(7, 1.7);

    /// <summary>The phase advance per sample for a frequency.</summary>
    public static uint Step(double frequency, int sampleRate) => (uint)(frequency / sampleRate * Turn);

    /// <summary>A phase offset given in cycles, for modulation; any sign or size wraps correctly.</summary>
    public static uint Offset(double cycles) => (uint)(long)(cycles * Turn);

    public static float Sine(uint phase) => Read(SineTable, phase);

    public static float Soft(uint phase) => Read(SoftTable, phase);

    private static float Read(float[] table, uint phase)
    {
        int index = (int)(phase >> FractionBits);
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float low = table[index];
        return low + (table[index + 1] - low) * fraction;
    }

    private static float[] Build(int harmonics, double rolloff)
    {
        int size = 1 << IndexBits;
        var table = new float[size + 1];
        double peak = 0;
        for (int i = 0; i <= size; i++)
        {
            double value = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                value += Math.Sin(2 * Math.PI * h * i / size) / Math.Pow(h, rolloff);
            }
            table[i] = (float)value;
            peak = Math.Max(peak, Math.Abs(value));
        }
        for (int i = 0; i <= size; i++)
        {
            table[i] = (float)(table[i] / peak);
        }
        return table;
    }
}
