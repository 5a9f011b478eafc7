using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Renders the background loop. Everything is played once with a few seconds of spare tail, and the
/// tail is then folded back onto the start, so the reverb and the last chord ring on into the first
/// bar exactly as they would on the second time round: the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    private const double TailSeconds = 5;

    public static AudioClip Render(SoundRandom random, int sampleRate)
    {
        MusicScore score = MusicComposer.Compose(random);
        int loopLength = (int)Math.Round(score.LoopSeconds * sampleRate);
        int length = loopLength + (int)(TailSeconds * sampleRate);

        var pad = new float[length];
        var keys = new float[length];
        var melody = new float[length];
        var mix = new float[length];
        foreach (Chord chord in score.Pad)
        {
            Pad.Add(pad, sampleRate, chord);
        }
        SweepFilter(pad, sampleRate, loopLength);
        foreach (Note note in score.Keys)
        {
            ElectricPiano.Add(keys, sampleRate, note, brightness: 1.0);
        }
        foreach (Note note in score.Melody)
        {
            ElectricPiano.Add(melody, sampleRate, note, brightness: 1.6);
        }
        foreach (Note note in score.Bass)
        {
            Bass.Add(mix, sampleRate, note);
        }

        var send = new float[length];
        for (int i = 0; i < length; i++)
        {
            mix[i] += pad[i] + keys[i] + melody[i];
            send[i] = 0.6f * pad[i] + keys[i] + melody[i];
        }
        Echo.AddWet(melody, mix, delaySamples: (int)(0.6 * sampleRate), feedback: 0.35, wet: 0.3);
        Reverb.AddWet(send, mix, sampleRate, roomSize: 0.84, wet: 0.5);
        ClipShaping.RemoveDc(mix, sampleRate);

        var loop = Fold(mix, loopLength);
        loop = StartAtQuietCrossing(loop, sampleRate);
        ClipShaping.ScaleToLoudness(loop, sampleRate, SoundLevels.Music);
        return new AudioClip("Music", sampleRate, loop);
    }

    /// <summary>A gentle low-pass on the pad that opens and closes twice per loop, so held chords breathe.</summary>
    private static void SweepFilter(float[] samples, int sampleRate, int loopLength)
    {
        double first = 0;
        double second = 0;
        double coefficient = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % 64 == 0)
            {
                double sweep = 0.5 - 0.5 * Math.Cos(4 * Math.PI * i / loopLength);
                coefficient = 1 - Math.Exp(-2 * Math.PI * (900 + 1600 * sweep) / sampleRate);
            }
            first += (samples[i] - first) * coefficient;
            second += (first - second) * coefficient;
            samples[i] = (float)second;
        }
    }

    private static float[] Fold(float[] rendered, int loopLength)
    {
        var loop = rendered[..loopLength];
        for (int i = loopLength; i < rendered.Length; i++)
        {
            loop[i % loopLength] += rendered[i];
        }
        return loop;
    }

    /// <summary>
    /// Turns the circular loop so it begins on the quietest upward zero crossing just before the downbeat;
    /// the first play then starts from silence and the wrap-around stays continuous.
    /// </summary>
    private static float[] StartAtQuietCrossing(float[] loop, int sampleRate)
    {
        int window = (int)(0.03 * sampleRate);
        int best = 0;
        float bestStep = float.MaxValue;
        for (int i = loop.Length - window; i < loop.Length; i++)
        {
            float step = loop[i] - loop[i - 1];
            if (loop[i - 1] <= 0 && loop[i] > 0 && step < bestStep)
            {
                best = i;
                bestStep = step;
            }
        }
        return best == 0 ? loop : [.. loop[best..], .. loop[..best]];
    }
}
