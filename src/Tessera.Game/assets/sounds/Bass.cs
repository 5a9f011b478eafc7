namespace Tessera.Game.Assets.Sounds;

/// <summary>A round sine bass with a touch of second and third harmonic so it still carries on small speakers.</summary>
internal static class Bass
{
    private const double Level = 0.32;

    public static void Add(float[] buffer, int sampleRate, Note note)
    {
        double frequency = Pitch.Hz(note.Midi);
        var envelope = new Envelope(sampleRate, 0.012, 0.9, 0.55, note.Length, 0.18);
        double step = frequency / sampleRate;
        double phase = 0;
        float gain = (float)(Level * note.Velocity);

        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + envelope.Length);
        for (int i = start; i < end; i++)
        {
            float tone = Waves.Sine(phase) + 0.22f * Waves.Sine(2 * phase) + 0.07f * Waves.Sine(3 * phase);
            buffer[i] += tone * envelope.Next() * gain;
            phase += step;
        }
    }
}
