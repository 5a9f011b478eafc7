namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A two-operator FM voice: the modulation starts strong and fades fast, which gives the bright
/// strike and mellow body of an electric piano. A slightly detuned partner adds a gentle chorus.
/// </summary>
internal static class ElectricPiano
{
    private const double Level = 0.3;
    private const double Release = 0.35;
    private const double ResidualIndex = 0.12;

    public static void Add(float[] buffer, int sampleRate, Note note, double brightness)
    {
        double frequency = Pitch.Hz(note.Midi);
        double ringTime = 1.6 * Math.Sqrt(220 / frequency);
        var envelope = new Envelope(sampleRate, 0.004, ringTime, 0, note.Length, Release);
        double indexFade = Math.Exp(-1 / (0.2 * sampleRate));
        double index = (0.3 + 1.1 * note.Velocity) * brightness;
        double step = frequency / sampleRate;
        var modulator = new Phasor(frequency, sampleRate, 1 / (2 * Math.PI));
        var chorus = new Phasor(frequency * 1.0021, sampleRate, 0.25, cycles: 0.25);
        double phase = 0;
        float gain = (float)(Level * note.Velocity);

        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + envelope.Length);
        for (int i = start; i < end; i++)
        {
            double tone = 0.75 * Waves.Sine(phase + index * modulator.Next()) + chorus.Next();
            buffer[i] += (float)tone * envelope.Next() * gain;
            phase += step;
            phase -= phase >= 1 ? 1 : 0;
            index = ResidualIndex + (index - ResidualIndex) * indexFade;
        }
    }
}
