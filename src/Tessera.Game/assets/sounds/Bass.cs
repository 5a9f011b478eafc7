namespace Tessera.Game.Assets.Sounds;

/// <summary>A round sine bass with a touch of second and third harmonic so it still carries on small speakers.</summary>
internal static class Bass
{
    private const double Level = 0.26;

    public static void Add(float[] buffer, int sampleRate, Note note)
    {
        var envelope = new Envelope(sampleRate, 0.012, 0.9, 0.55, note.Length, 0.18);
        uint step = Waves.Step(Pitch.Hz(note.Midi), sampleRate);
        uint phase = 0;
        float gain = (float)(Level * note.Velocity);

        using var span = new NoteSpan(buffer.Length, sampleRate, note.Start, envelope);
        var target = buffer.AsSpan(span.Start, span.Count);
        var gains = span.Gains;
        for (int n = 0; n < target.Length; n++)
        {
            // Doubling and tripling a wrapping phase gives the harmonics exactly in phase.
            float tone = Waves.Sine(phase) + 0.22f * Waves.Sine(2 * phase) + 0.07f * Waves.Sine(3 * phase);
            target[n] += tone * gains[n] * gain;
            phase += step;
        }
    }
}
