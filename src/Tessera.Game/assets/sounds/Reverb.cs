namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two allpasses to smear the echoes.
/// Delay lengths are mutually prime-ish so the combs do not ring on the same pitch.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllpassDelays = [556, 341];
    private const double Damping = 0.3;
    private const double AllpassFeedback = 0.5;

    /// <summary>Adds the reverberated <paramref name="source"/> into <paramref name="target"/>.</summary>
    /// <param name="roomSize">Comb feedback, 0..1; larger rings longer.</param>
    public static void AddWet(float[] source, float[] target, int sampleRate, double roomSize, double wet)
    {
        double scale = sampleRate / 44100.0;
        var combs = CombDelays.Select(d => new float[(int)(d * scale)]).ToArray();
        var combFilters = new double[combs.Length];
        var allpasses = AllpassDelays.Select(d => new float[(int)(d * scale)]).ToArray();
        var combAt = new int[combs.Length];
        var allpassAt = new int[allpasses.Length];
        float inputGain = (float)(wet / combs.Length);

        int length = Math.Min(source.Length, target.Length);
        for (int i = 0; i < length; i++)
        {
            float input = source[i] * inputGain;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                float delayed = combs[c][combAt[c]];
                combFilters[c] = delayed * (1 - Damping) + combFilters[c] * Damping;
                combs[c][combAt[c]] = (float)(input + combFilters[c] * roomSize);
                combAt[c] = combAt[c] + 1 == combs[c].Length ? 0 : combAt[c] + 1;
                sum += delayed;
            }
            for (int a = 0; a < allpasses.Length; a++)
            {
                float delayed = allpasses[a][allpassAt[a]];
                allpasses[a][allpassAt[a]] = (float)(sum + delayed * AllpassFeedback);
                allpassAt[a] = allpassAt[a] + 1 == allpasses[a].Length ? 0 : allpassAt[a] + 1;
                sum = delayed - sum;
            }
            target[i] += (float)sum;
        }
    }
}
