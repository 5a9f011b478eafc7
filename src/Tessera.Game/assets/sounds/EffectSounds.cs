/*
 * Builds two short effects by adding layers into one zero-filled buffer: FM strikes from
 * AddStruck, then filtered noise from AddNoiseBurst. Both helpers add to what is there, so the
 * buffer must be sized first and layers can overlap freely. Only the noise draws from the random
 * stream. The finished mix goes to ClipShaping.Finish with its level from SoundLevels.
 */
using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>The short interface sounds: the button click and the soft tock of a piece landing.</summary>
internal static class EffectSounds
{
    public static AudioClip Click(SoundRandom random, int sampleRate)
    {
        // At 44100 Hz this is 3087 samples, by which time the strike's 0.018 s ring time has
        // brought it down to about 2%.
        var samples = new float[(int)(0.07 * sampleRate)];
        // C6: the fifth of the music's key, so a click never sours a chord.
        AddStruck(samples, sampleRate, Pitch.Hz(84), Pitch.Hz(84), ringTime: 0.018, index: 0.8, level: 1);
        AddNoiseBurst(samples, sampleRate, random, lowCut: 2500, highCut: 9000, ringTime: 0.002, level: 0.5);
        return ClipShaping.Finish("Click", sampleRate, samples, SoundLevels.Click);
    }

    public static AudioClip BlockPlace(SoundRandom random, int sampleRate)
    {
        var samples = new float[(int)(0.3 * sampleRate)];
        AddStruck(samples, sampleRate, 170, 105, ringTime: 0.07, index: 0.3, level: 1);
        AddStruck(samples, sampleRate, Pitch.Hz(77), Pitch.Hz(77), ringTime: 0.025, index: 1.2, level: 0.35);
        AddNoiseBurst(samples, sampleRate, random, lowCut: 350, highCut: 2200, ringTime: 0.012, level: 0.7);
        return ClipShaping.Finish("BlockPlace", sampleRate, samples, SoundLevels.BlockPlace);
    }

    /// <summary>A short FM strike whose pitch glides from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void AddStruck(float[] samples, int sampleRate, double from, double to, double ringTime, double index, double level)
    {
        double fade = Math.Exp(-1 / (ringTime * sampleRate));
        // Modulation dies twice as fast as loudness, so the strike opens bright and ends close to
        // a plain sine.
        double indexFade = Math.Exp(-1 / (ringTime * 0.5 * sampleRate));
        double glide = Math.Exp(-1 / (0.03 * sampleRate));
        double frequency = from;
        uint phase = 0;
        uint modulatorPhase = 0;
        double amplitude = level;
        // A 1 ms linear ramp, 44 samples at 44100 Hz. If it truncates to 0, the test in the loop
        // never passes, so nothing is divided by zero.
        int attack = (int)(0.001 * sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double modulation = index * Waves.Sine(modulatorPhase) / (2 * Math.PI);
            double sample = amplitude * Waves.Sine(phase + Waves.Offset(modulation));
            samples[i] += (float)(i < attack ? sample * i / attack : sample);
            // Phase is accumulated rather than computed from i, so the gliding frequency bends the
            // wave without a jump.
            phase += Waves.Step(frequency, sampleRate);
            modulatorPhase += Waves.Step(1.5 * frequency, sampleRate);
            // The gap to the target shrinks to 1/e every 30 ms: going from 170 to 105 Hz, the
            // pitch is near 129 Hz after 30 ms.
            frequency = to + (frequency - to) * glide;
            amplitude *= fade;
            index *= indexFade;
        }
    }

    /// <summary>White noise through a band (two poles above, one below), struck and left to die away.</summary>
    private static void AddNoiseBurst(float[] samples, int sampleRate, SoundRandom random, double lowCut, double highCut, double ringTime, double level)
    {
        double highCoefficient = 1 - Math.Exp(-2 * Math.PI * highCut / sampleRate);
        double lowCoefficient = 1 - Math.Exp(-2 * Math.PI * lowCut / sampleRate);
        double fade = Math.Exp(-1 / (ringTime * sampleRate));
        double softened = 0;
        double belowHigh = 0;
        double belowLow = 0;
        double amplitude = level;
        for (int i = 0; i < samples.Length; i++)
        {
            softened += (random.Noise() - softened) * highCoefficient;
            belowHigh += (softened - belowHigh) * highCoefficient;
            belowLow += (belowHigh - belowLow) * lowCoefficient;
            // Taking what lies below lowCut away from what lies below highCut leaves the band
            // between.
            samples[i] += (float)((belowHigh - belowLow) * amplitude);
            amplitude *= fade;
        }
    }
}
