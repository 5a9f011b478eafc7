namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two allpasses to smear the echoes.
/// The comb lengths share no common factor, so the room does not ring on one pitch.
/// </summary>
internal static class Reverb
{
    private const double Damping = 0.3;

    /// <summary>
    /// Adds the reverberated <paramref name="source"/> into <paramref name="target"/>;
    /// <paramref name="roomSize"/> is the comb feedback, 0..1, and a larger room rings longer.
    /// </summary>
    public static void AddWet(float[] source, float[] target, int sampleRate, double roomSize, double wet)
    {
        double scale = sampleRate / 44100.0;
        Comb Comb(int delay) => new((int)(delay * scale), roomSize, Damping);
        Allpass Allpass(int delay) => new((int)(delay * scale));
        // Separate locals, not an array, so the four combs run side by side in registers.
        var first = Comb(1557);
        var second = Comb(1617);
        var third = Comb(1491);
        var fourth = Comb(1422);
        var smear = Allpass(556);
        var smearMore = Allpass(341);
        float inputGain = (float)(wet / 4);

        int length = Math.Min(source.Length, target.Length);
        for (int i = 0; i < length; i++)
        {
            float input = source[i] * inputGain;
            float rooms = first.Process(input) + second.Process(input) + third.Process(input) + fourth.Process(input);
            target[i] += smearMore.Process(smear.Process(rooms));
        }
    }
}
