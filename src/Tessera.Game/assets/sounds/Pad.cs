namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A slow-swelling chord of detuned soft oscillator pairs; the slow beating keeps a held chord alive.
/// The notes share one envelope, so a whole chord costs little more than its oscillators.
/// </summary>
internal static class Pad
{
    private const float Level = 0.07f;
    private const double Detune = 1.0035;

    public static void Add(float[] buffer, int sampleRate, Chord chord)
    {
        var envelope = new Envelope(sampleRate, 1.1, 0, 1, chord.Length, 1.3);
        int voices = chord.Midis.Length * 2;
        var steps = new uint[voices];
        var phases = new uint[voices];
        for (int v = 0; v < voices; v++)
        {
            double frequency = Pitch.Hz(chord.Midis[v / 2]);
            steps[v] = Waves.Step(v % 2 == 0 ? frequency / Detune : frequency * Detune, sampleRate);
            phases[v] = (uint)v * 0x9E3779B9u;
        }

        using var span = new NoteSpan(buffer.Length, sampleRate, chord.Start, envelope);
        var target = buffer.AsSpan(span.Start, span.Count);
        var gains = span.Gains;
        for (int n = 0; n < target.Length; n++)
        {
            float sum = 0;
            for (int v = 0; v < voices; v++)
            {
                sum += Waves.Soft(phases[v]);
                phases[v] += steps[v];
            }
            target[n] += sum * gains[n] * Level;
        }
    }
}
