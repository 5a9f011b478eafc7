namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A two-operator FM voice: the modulation starts strong and fades fast, which gives the bright
/// strike and mellow body of an electric piano. The modulator runs a hair sharp and is also heard
/// on its own, which gives a gentle chorus for the price of one oscillator.
/// </summary>
internal static class ElectricPiano
{
    private const double Level = 0.3;
    private const double Release = 0.35;
    private const double ResidualIndex = 0.2;

    public static void Add(float[] buffer, int sampleRate, Note note, double brightness)
    {
        double frequency = Pitch.Hz(note.Midi);
        double ringTime = 1.6 * Math.Sqrt(220 / frequency);
        var envelope = new Envelope(sampleRate, 0.004, ringTime, 0, note.Length, Release);
        double indexFade = Math.Exp(-1 / (0.2 * sampleRate));
        // Modulation depth in cycles; the fading part decays on its own so the loop carries one multiply.
        double fadingIndex = ((0.3 + 1.1 * note.Velocity) * brightness - ResidualIndex) / (2 * Math.PI);
        const double residual = ResidualIndex / (2 * Math.PI);
        uint step = Waves.Step(frequency, sampleRate);
        uint modulatorStep = Waves.Step(frequency * 1.0021, sampleRate);
        uint phase = 0;
        uint modulatorPhase = 0;
        float gain = (float)(Level * note.Velocity);

        using var span = new NoteSpan(buffer.Length, sampleRate, note.Start, envelope);
        var target = buffer.AsSpan(span.Start, span.Count);
        var gains = span.Gains;
        for (int n = 0; n < target.Length; n++)
        {
            float modulator = Waves.Sine(modulatorPhase);
            uint modulation = Waves.Offset((residual + fadingIndex) * modulator);
            float tone = 0.75f * Waves.Sine(phase + modulation) + 0.25f * modulator;
            target[n] += tone * gains[n] * gain;
            phase += step;
            modulatorPhase += modulatorStep;
            fadingIndex *= indexFade;
        }
    }
}
