using Tessera.Platform.Core;

namespace Tessera.Platform.Audio;

/// <summary>Plays clips: overlapping one-shots, and one clip of its own that can loop.</summary>
public sealed class AudioSource : Component
{
    private static int nextId;
    private readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? clip;

    /// <summary>Whether the own clip repeats.</summary>
    public bool loop;

    /// <summary>Loudness from 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Whether the own clip is playing.</summary>
    public bool isPlaying => !IsDestroyed && World.Audio.IsPlaying(id);

    /// <summary>Plays a clip once without interrupting anything.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is not null)
            World.Audio.PlayOneShot(oneShot, volume * volumeScale);
    }

    /// <summary>Starts the own clip from its beginning.</summary>
    public void Play()
    {
        if (clip is not null)
            World.Audio.Play(id, clip, loop, volume);
    }

    /// <summary>Stops the own clip.</summary>
    public void Stop() => World.Audio.Stop(id);

    /// <inheritdoc />
    protected internal override void OnDestroyed() => World.Audio.Stop(id);
}
