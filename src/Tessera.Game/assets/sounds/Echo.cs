namespace Tessera.Game.Assets.Sounds;

/// <summary>A feedback delay whose repeats grow darker, like a tape echo, so they sit behind the dry sound.</summary>
internal static class Echo
{
    public static void AddWet(float[] source, float[] target, int delaySamples, double feedback, double wet)
    {
        var line = new float[delaySamples];
        int at = 0;
        double tone = 0;
        int length = Math.Min(source.Length, target.Length);
        for (int i = 0; i < length; i++)
        {
            float delayed = line[at];
            tone += (delayed - tone) * 0.35;
            line[at] = (float)(source[i] + tone * feedback);
            at = at + 1 == delaySamples ? 0 : at + 1;
            target[i] += (float)(delayed * wet);
        }
    }
}
