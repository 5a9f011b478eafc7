namespace Tessera.Platform.Audio;

/// <summary>A silent backend that records every play, for tests and headless runs.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<int> playing = new();

    /// <summary>Every play in order.</summary>
    public List<RecordedSound> Played { get; } = new();

    /// <summary>The names of the one-shot clips played, in order.</summary>
    public IEnumerable<string> OneShots => Played.Where(p => p.OneShot).Select(p => p.ClipName);

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) => Played.Add(new RecordedSound(clip.Name, true, false));

    /// <inheritdoc />
    public void Play(int sourceId, AudioClip clip, bool loop, float volume)
    {
        Played.Add(new RecordedSound(clip.Name, false, loop));
        playing.Add(sourceId);
    }

    /// <inheritdoc />
    public void Stop(int sourceId) => playing.Remove(sourceId);

    /// <inheritdoc />
    public bool IsPlaying(int sourceId) => playing.Contains(sourceId);

    /// <inheritdoc />
    public void Update() { }
}
