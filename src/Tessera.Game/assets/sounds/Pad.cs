namespace Tessera.Game.Assets.Sounds;

/// <summary>A slow-swelling pair of detuned soft oscillators per note; the slow beating keeps a held chord alive.</summary>
internal static class Pad
{
    private const double Level = 0.07;
    private const double Detune = 1.0035;

    public static void Add(float[] buffer, int sampleRate, Note note)
    {
        double frequency = Pitch.Hz(note.Midi);
        var envelope = new Envelope(sampleRate, 1.1, 0, 1, note.Length, 1.3);
        double lowStep = frequency / Detune / sampleRate;
        double highStep = frequency * Detune / sampleRate;
        double lowPhase = 0;
        double highPhase = note.Midi * 0.137 % 1;
        float gain = (float)(Level * note.Velocity);

        int start = Math.Max(0, (int)Math.Round(note.Start * sampleRate));
        int end = Math.Min(buffer.Length, start + envelope.Length);
        for (int i = start; i < end; i++)
        {
            buffer[i] += (Waves.Soft(lowPhase) + Waves.Soft(highPhase)) * envelope.Next() * gain;
            lowPhase += lowStep;
            lowPhase -= lowPhase >= 1 ? 1 : 0;
            highPhase += highStep;
            highPhase -= highPhase >= 1 ? 1 : 0;
        }
    }
}
