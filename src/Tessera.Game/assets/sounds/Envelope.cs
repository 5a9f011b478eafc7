namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Attack, decay towards a sustain level, hold, release, stepped one sample at a time.
/// The decay is exponential and the release eases out, so notes never end in a click.
/// </summary>
internal struct Envelope
{
    private readonly int attackSamples;
    private readonly int releaseStart;
    private readonly int releaseSamples;
    private readonly double decayFactor;
    private readonly double sustain;
    private double level;
    private int position;

    public Envelope(int sampleRate, double attack, double decay, double sustain, double hold, double release)
    {
        attackSamples = Math.Max(1, (int)(attack * sampleRate));
        releaseStart = Math.Max(attackSamples, (int)(hold * sampleRate));
        releaseSamples = Math.Max(1, (int)(release * sampleRate));
        decayFactor = decay > 0 ? Math.Exp(-1 / (decay * sampleRate)) : 1;
        this.sustain = sustain;
        level = 1;
        position = 0;
    }

    public readonly int Length => releaseStart + releaseSamples;

    public float Next()
    {
        double gain = level;
        if (position < attackSamples)
        {
            double rise = (double)position / attackSamples;
            gain *= rise * rise * (3 - 2 * rise);
        }
        else
        {
            level = sustain + (level - sustain) * decayFactor;
        }
        if (position >= releaseStart)
        {
            double left = 1 - (double)(position - releaseStart) / releaseSamples;
            gain *= left > 0 ? left * left : 0;
        }
        position++;
        return (float)gain;
    }
}
