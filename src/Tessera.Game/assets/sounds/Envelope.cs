namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Attack, decay towards a sustain level, hold, release. The attack and release ease in and out,
/// so notes never begin or end in a click. The gains are written out in one tight loop of local
/// variables before the voice uses them, which is much faster than stepping a struct per sample.
/// </summary>
internal readonly struct Envelope
{
    private readonly int attackEnd;
    private readonly int releaseStart;
    private readonly double attackStep;
    private readonly double releaseStep;
    private readonly double decayFactor;
    private readonly double sustain;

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
    }

    public int Length { get; }

    /// <summary>Writes the gain of each sample from the start of the note.</summary>
    public void Fill(Span<float> gains)
    {
        double decaying = 1 - sustain;
        double rise = 0;
        double left = 1;
        for (int n = 0; n < gains.Length; n++)
        {
            double gain = sustain + decaying;
            if (n < attackEnd)
            {
                gain *= rise * rise * (3 - 2 * rise);
                rise += attackStep;
            }
            else
            {
                decaying *= decayFactor;
            }
            if (n >= releaseStart)
            {
                gain *= left * left;
                left = Math.Max(0, left - releaseStep);
            }
            gains[n] = (float)gain;
        }
    }
}
