using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>The last steps every clip goes through: no DC, no click at either end, a chosen loudness.</summary>
internal static class ClipShaping
{
    public static AudioClip Finish(string name, int sampleRate, float[] samples, double loudness)
    {
        RemoveDc(samples, sampleRate);
        Fade(samples, sampleRate, fadeIn: 0.002, fadeOut: 0.03);
        ScaleToLoudness(samples, sampleRate, loudness);
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>
    /// Scales the clip to the loudness asked for, as far as the peak ceiling allows: a clip that
    /// cannot get there without clipping stays quieter, and the sound check shows it.
    /// </summary>
    public static void ScaleToLoudness(float[] samples, int sampleRate, double loudness)
    {
        double measured = LoudnessMeter.Integrated(samples, sampleRate);
        float loudest = Peak(samples);
        if (!double.IsFinite(measured) || loudest <= 0)
        {
            return;
        }
        float gain = (float)Math.Min(Math.Pow(10, (loudness - measured) / 20), SoundLevels.PeakCeiling / loudest);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    public static void RemoveDc(float[] samples, int sampleRate)
    {
        double pole = 1 - 2 * Math.PI * 15 / sampleRate;
        double previousIn = 0;
        double previousOut = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double output = samples[i] - previousIn + pole * previousOut;
            previousIn = samples[i];
            previousOut = output;
            samples[i] = (float)output;
        }
    }

    private static float Peak(float[] samples)
    {
        float loudest = 0;
        foreach (float sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        return loudest;
    }

    /// <summary>Lets a ringing tail die out over its last moments instead of being cut.</summary>
    public static void FadeTail(float[] samples, int sampleRate, double seconds)
    {
        int length = Math.Min(samples.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < length; i++)
        {
            double left = (double)i / length;
            samples[samples.Length - 1 - i] *= (float)(left * left);
        }
    }

    private static void Fade(float[] samples, int sampleRate, double fadeIn, double fadeOut)
    {
        int inLength = Math.Min(samples.Length, (int)(fadeIn * sampleRate));
        int outLength = Math.Min(samples.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < inLength; i++)
        {
            samples[i] *= RaisedCosine((double)i / inLength);
        }
        for (int i = 0; i < outLength; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine((double)i / outLength);
        }
    }

    private static float RaisedCosine(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
}
