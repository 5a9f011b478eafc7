namespace Tessera.Game.Assets.Sounds;

/// <summary>Passes every frequency at equal strength but smears it in time, thickening a reverb's echoes.</summary>
internal struct Allpass(int delay)
{
    private const float Feedback = 0.5f;
    private readonly float[] line = new float[delay];
    private int at;

    public float Process(float input)
    {
        float delayed = line[at];
        line[at] = input + delayed * Feedback;
        at = at + 1 == line.Length ? 0 : at + 1;
        return delayed - input;
    }
}
