namespace Tessera.Game.Assets.Sounds;

/// <summary>A feedback delay with a low-pass in the loop, so each echo comes back a little darker.</summary>
internal struct Comb(int delay, double feedback, double damping)
{
    private readonly float[] line = new float[delay];
    private int at;
    private double filtered;

    public float Process(float input)
    {
        float delayed = line[at];
        filtered = delayed + (filtered - delayed) * damping;
        line[at] = (float)(input + filtered * feedback);
        at = at + 1 == line.Length ? 0 : at + 1;
        return delayed;
    }
}
