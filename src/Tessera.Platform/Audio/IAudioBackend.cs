namespace Tessera.Platform.Audio;

/// <summary>Where sounds end up: a sound device, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once, overlapping whatever already sounds.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts (or restarts) the looping or single playback of a source's clip.</summary>
    void Play(int sourceId, AudioClip clip, bool loop, float volume);

    /// <summary>Stops a source's playback; harmless when nothing plays.</summary>
    void Stop(int sourceId);

    /// <summary>Whether a source's playback is still going.</summary>
    bool IsPlaying(int sourceId);

    /// <summary>Called once per frame so streamed playback can be fed.</summary>
    void Update();
}
