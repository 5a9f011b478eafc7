namespace Tessera.Game.Assets.Sounds;

/// <summary>One-cycle wave tables; a table read is far cheaper than Math.Sin for every sample of a long loop.</summary>
internal static class Waves
{
    private const int TableSize = 4096;

    private static readonly float[] SineTable = Build(1, 1);

    // A few falling harmonics: warm enough for a pad, and free of aliasing at the music's rate.
    private static readonly float[] SoftTable = Build(7, 1.7);

    public static float Sine(double cycles) => Read(SineTable, cycles);

    public static float Soft(double cycles) => Read(SoftTable, cycles);

    private static float Read(float[] table, double cycles)
    {
        double position = (cycles - Math.Floor(cycles)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        index &= TableSize - 1;
        return table[index] + (table[index + 1] - table[index]) * fraction;
    }

    private static float[] Build(int harmonics, double rolloff)
    {
        var table = new float[TableSize + 1];
        double peak = 0;
        for (int i = 0; i <= TableSize; i++)
        {
            double value = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                value += Math.Sin(2 * Math.PI * h * i / TableSize) / Math.Pow(h, rolloff);
            }
            table[i] = (float)value;
            peak = Math.Max(peak, Math.Abs(value));
        }
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)(table[i] / peak);
        }
        return table;
    }
}
