/*
 * Plays clips through raylib in two ways: short sounds from a small set of loaded voices per clip,
 * and longer playback as one stream per source id. Both start from the same encoded form of a
 * clip, made on first use and kept until disposal. Failed clips are remembered too, so they are
 * neither retried nor logged again. Public calls check that the device opened and has not been
 * closed, and do nothing otherwise. Update has to be called regularly while sources play, because
 * it feeds their streams.
 */
using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

namespace Tessera.Desktop;

/// <summary>
/// Plays the game's clips on the sound device. Without a device it stays silent and every call
/// does nothing, so the game goes on.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Enough for a click, a placement and a line clear to ring out together.
    private const int VoicesPerClip = 4;

    private readonly ILog log;
    private readonly bool ready;
    /// <summary>
    /// Owns the encoded bytes that voices and streams are made from; a null value marks a clip
    /// already rejected.
    /// </summary>
    private readonly Dictionary<AudioClip, EncodedClip?> encoded = [];
    /// <summary>
    /// A null value means loading failed, so later plays of that clip stay silent.
    /// </summary>
    private readonly Dictionary<AudioClip, OneShotVoices?> oneShots = [];
    /// <summary>
    /// Holds the one current stream of each source id. A stopped stream stays here, so starting the
    /// same clip again needs no reload.
    /// </summary>
    private readonly Dictionary<int, SourcePlayback> sources = [];
    /// <summary>
    /// Clips that encoded but gave no valid stream; they may still work as one-shots.
    /// </summary>
    private readonly HashSet<AudioClip> unstreamable = [];
    private bool disposed;

    /// <summary>Opens the default sound device.</summary>
    public RaylibAudioBackend(ILog log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        // Settled once here: a device that appears later is not picked up.
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Info("audio: no sound device could be opened, playing silently");
        }
    }

    /// <summary>Whether sounds really reach a device.</summary>
    public bool IsReady => ready && !disposed;

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsReady)
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var voices))
        {
            var source = Encode(clip);
            voices = source is null ? null : OneShotVoices.Load(source, VoicesPerClip);
            // Encode has already logged a clip it rejected, so only a failure of the loading
            // itself is reported here.
            if (source is not null && voices is null)
            {
                log.Error($"audio: clip \"{clip.Name}\" could not be loaded as a sound");
            }

            oneShots[clip] = voices;
        }

        voices?.Play(Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public void Play(int sourceId, AudioClip clip, bool loop, float volume)
    {
        if (!IsReady)
        {
            return;
        }

        // The same clip on the same source reuses its stream; a different clip replaces it.
        if (!sources.TryGetValue(sourceId, out var playback) || playback.Clip != clip)
        {
            if (playback is not null)
            {
                playback.Dispose();
                // Removed before the new clip is loaded, so that if loading fails no disposed
                // playback is left for Update, Stop or IsPlaying to find.
                sources.Remove(sourceId);
            }

            playback = LoadPlayback(clip);
            if (playback is null)
            {
                return;
            }

            sources[sourceId] = playback;
        }

        playback.Start(loop, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public void Stop(int sourceId)
    {
        if (IsReady && sources.TryGetValue(sourceId, out var playback))
        {
            playback.Stop();
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(int sourceId) =>
        IsReady && sources.TryGetValue(sourceId, out var playback) && playback.IsPlaying;

    /// <inheritdoc/>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var playback in sources.Values)
        {
            playback.Feed();
        }
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set before anything is unloaded, which turns IsReady false and makes later calls do
        // nothing.
        disposed = true;
        // Without a device nothing was ever loaded, since the loading paths are reached only when
        // IsReady holds.
        if (!ready)
        {
            return;
        }

        foreach (var playback in sources.Values)
        {
            playback.Dispose();
        }

        foreach (var voices in oneShots.Values)
        {
            voices?.Dispose();
        }

        // The streams read these bytes, so they go last.
        foreach (var source in encoded.Values)
        {
            source?.Dispose();
        }

        sources.Clear();
        oneShots.Clear();
        encoded.Clear();
        // Closed only after the sounds and streams that depend on the device are unloaded.
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Each call opens a separate stream over the clip's shared bytes, so two sources can play one
    /// clip independently. Null means the clip cannot be streamed, and Play then leaves the source
    /// without a playback.
    /// </summary>
    private SourcePlayback? LoadPlayback(AudioClip clip)
    {
        var source = Encode(clip);
        if (source is null || unstreamable.Contains(clip))
        {
            return null;
        }

        var music = source.LoadMusic();
        if (!Raylib.IsMusicValid(music))
        {
            unstreamable.Add(clip);
            log.Error($"audio: clip \"{clip.Name}\" could not be loaded as a stream");
            return null;
        }

        return new SourcePlayback(clip, music);
    }

    // Null (remembered, so the log line comes once) for a clip raylib cannot take.
    private EncodedClip? Encode(AudioClip clip)
    {
        // A hit may carry null, which is the remembered rejection and not a missing entry.
        if (encoded.TryGetValue(clip, out var source))
        {
            return source;
        }

        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            log.Error($"audio: clip \"{clip.Name}\" is empty or has no sample rate, skipped");
            source = null;
        }
        else
        {
            source = new EncodedClip(clip);
        }

        encoded[clip] = source;
        return source;
    }
}
