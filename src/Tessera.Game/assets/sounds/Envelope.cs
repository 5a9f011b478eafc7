namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Attack, decay towards a sustain level, hold, release, stepped one sample at a time with no
/// divisions in the loop. The attack and release ease in and out, so notes never begin or end in a click.
/// </summary>
internal struct Envelope
{
    private readonly int attackEnd;
    private readonly int releaseStart;
    private readonly double attackStep;
    private readonly double releaseStep;
    private readonly double decayFactor;
    private readonly double sustain;
    private double level;
    private double rise;
    private double left;
    private int position;

    public Envelope(int sampleRate, double attack, double decay, double sustain, double hold, double release)
    {
        attackEnd = Math.Max(1, (int)(attack * sampleRate));
        releaseStart = Math.Max(attackEnd, (int)(hold * sampleRate));
        int releaseSamples = Math.Max(1, (int)(release * sampleRate));
        Length = releaseStart + releaseSamples;
        attackStep = 1.0 / attackEnd;
        releaseStep = 1.0 / releaseSamples;
        decayFactor = decay > 0 ? Math.Exp(-1 / (decay * sampleRate)) : 1;
        this.sustain = sustain;
        level = 1;
        rise = 0;
        left = 1;
        position = 0;
    }

    public int Length { get; }

    public float Next()
    {
        double gain = level;
        if (position < attackEnd)
        {
            gain *= rise * rise * (3 - 2 * rise);
            rise += attackStep;
        }
        else
        {
            level = sustain + (level - sustain) * decayFactor;
        }
        if (position >= releaseStart)
        {
            gain *= left * left;
            left = Math.Max(0, left - releaseStep);
        }
        position++;
        return (float)gain;
    }
}
