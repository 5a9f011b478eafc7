namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A small seeded generator of our own, so a seed gives the same sounds on every runtime and machine.
/// Each clip gets its own stream so that changing one clip never shifts the others.
/// </summary>
internal sealed class SoundRandom
{
    private ulong state;

    public SoundRandom(int seed, int stream)
    {
        state = ((ulong)(uint)seed << 32) ^ (uint)stream;
        NextBits();
    }

    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    public int Next(int count) => (int)(NextDouble() * count);

    public float Noise() => (float)(NextDouble() * 2 - 1);

    /// <summary>Picks <paramref name="count"/> distinct indices below <paramref name="total"/>.</summary>
    public int[] Pick(int count, int total)
    {
        var indices = Enumerable.Range(0, total).ToArray();
        for (int i = total - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (indices[i], indices[j]) = (indices[j], indices[i]);
        }
        return indices[..count];
    }

    private ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
