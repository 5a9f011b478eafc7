namespace Tessera.Platform.Audio;

/// <summary>A mono clip of 32-bit float PCM samples in -1..1, generated in code.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    /// <summary>Creates a clip from samples at the given rate.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>
    /// Creates a clip whose samples are made by <paramref name="render"/> the first time they are
    /// asked for (from any thread, once), so a clip nobody hears costs nothing.
    /// </summary>
    public AudioClip(string name, int sampleRate, Func<float[]> render)
    {
        Name = name;
        SampleRate = sampleRate;
        samples = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The clip's name, used in logs and in recorded plays.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;
}
