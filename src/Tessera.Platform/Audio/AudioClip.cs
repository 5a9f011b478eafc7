namespace Tessera.Platform.Audio;

/// <summary>A mono clip of 32-bit float PCM samples in -1..1, generated in code.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from samples at the given rate.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    /// <summary>The clip's name, used in logs and in recorded plays.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;
}
