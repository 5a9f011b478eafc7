using Tessera.Platform.Core;

namespace Tessera.Platform.Audio;

/// <summary>Plays clips: overlapping one-shots, and one clip of its own that can loop.</summary>
public sealed class AudioSource : Component
{
    // Taken from the world on first use, so ids are per world and a copy gets its own.
    private int id;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? clip;

    /// <summary>Whether the own clip repeats.</summary>
    public bool loop;

    /// <summary>Loudness from 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Whether the own clip is playing.</summary>
    public bool isPlaying => !IsDestroyed && World.Audio.IsPlaying(Id);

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
            World.Audio.Play(Id, clip, loop, volume);
    }

    /// <summary>Stops the own clip.</summary>
    public void Stop() => World.Audio.Stop(Id);

    /// <inheritdoc />
    protected internal override void OnDestroyed() => World.Audio.Stop(Id);

    internal override void ResetAfterCopy() => id = 0;

    private int Id => id != 0 ? id : id = World.NewAudioSourceId();
}
