using System.Diagnostics;
using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound device, from the files of a <see cref="SoundCache"/> when there
/// is one. Without a device it stays silent, every call does nothing and no clip is ever made. A device
/// that takes samples far faster than anything plays them (see <see cref="DevicePaceWatch"/>) is closed
/// in its first seconds and the game goes on silently, as without a device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // A stream is fed in halves of this many frames (raylib's own choice is a thirtieth of a second of
    // the device): three quarters of a second of the music (22 050 frames a second), so that a screen
    // long still, which feeds it four times a second, never leaves a gap.
    private const int StreamHalfBufferFrames = 16_384;

    private readonly ILog log;
    private readonly SoundCache? cache;
    private readonly long openedAt = Stopwatch.GetTimestamp();
    private bool ready;
    private DevicePaceWatch? paceWatch;
    private readonly Dictionary<AudioClip, OneShotVoices?> oneShots = [];
    private readonly Dictionary<int, SourcePlayback> sources = [];
    private readonly ClipLoader loader;
    private readonly Dictionary<int, PendingPlay> pending = [];
    private bool disposed;

    /// <summary>Opens the default sound device; clips are kept in <paramref name="cache"/> when given.</summary>
    public RaylibAudioBackend(ILog log, SoundCache? cache = null)
    {
        this.log = log;
        this.cache = cache;
        loader = new ClipLoader(log, cache);
        // Without a sound card the sound libraries print a screenful of errors and raylib a warning;
        // the one line below says it instead.
        using (SilencedStandardError.Begin())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Info("audio: no sound device could be opened, playing silently");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamHalfBufferFrames);
        MixedFrameCounter.Attach();
        paceWatch = new DevicePaceWatch();
    }

    /// <summary>Makes the files of clips that will be played, on a worker thread; nothing without a device.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        if (IsReady && cache is not null)
        {
            cache.MakeInBackground(clips);
        }
    }

    /// <summary>Whether sounds really reach a device.</summary>
    public bool IsReady => ready && !disposed;

    /// <summary>Whether a stream plays or waits to start, and so needs feeding every frame.</summary>
    public bool IsStreaming
    {
        get
        {
            if (!IsReady)
                return false;
            if (pending.Count > 0)
                return true;
            foreach (var playback in sources.Values)
            {
                if (playback.IsPlaying)
                    return true;
            }

            return false;
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsReady)
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var voices))
        {
            voices = loader.LoadVoices(clip);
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

        pending.Remove(sourceId);
        if (cache is not null && !cache.IsReady(clip) && !(sources.TryGetValue(sourceId, out var current) && current.Clip == clip))
        {
            // The music is the one long clip: made on a worker and started when its file is there,
            // so the first start after an update does not wait for it.
            pending[sourceId] = new PendingPlay(clip, loop, volume);
            cache.MakeInBackground([clip]);
            return;
        }

        if (!sources.TryGetValue(sourceId, out var playback) || playback.Clip != clip)
        {
            if (playback is not null)
            {
                playback.Dispose();
                sources.Remove(sourceId);
            }

            playback = loader.LoadPlayback(clip);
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
        pending.Remove(sourceId);
        if (IsReady && sources.TryGetValue(sourceId, out var playback))
        {
            playback.Stop();
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(int sourceId) =>
        IsReady && (pending.ContainsKey(sourceId) || (sources.TryGetValue(sourceId, out var playback) && playback.IsPlaying));

    /// <inheritdoc/>
    public void Update()
    {
        if (!IsReady || DeviceRanAway())
        {
            return;
        }

        foreach (var playback in sources.Values)
        {
            playback.Feed();
        }

        if (cache is null)
        {
            return;
        }

        cache.ReportProblems(log);
        StartPendingPlays(cache);
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ready)
        {
            CloseDevice();
        }
    }

    // Judges the device's pace until it is trusted; closes it when it turns out to be a runaway.
    private bool DeviceRanAway()
    {
        if (paceWatch is null)
        {
            return false;
        }

        var pace = paceWatch.Look(MixedFrameCounter.Frames, Stopwatch.GetElapsedTime(openedAt).TotalSeconds);
        if (pace == DevicePace.Watching)
        {
            return false;
        }

        if (pace == DevicePace.KeepsTime)
        {
            MixedFrameCounter.Detach();
            paceWatch = null;
            return false;
        }

        log.Info($"audio: the sound device takes {(long)paceWatch.LastFramesPerSecond} frames a second, far more than "
            + "any device plays (a null device?), so nothing is heard from it; closing it and playing silently");
        CloseDevice();
        return true;
    }

    private void CloseDevice()
    {
        ready = false;
        paceWatch = null;
        MixedFrameCounter.Detach();
        foreach (var playback in sources.Values)
        {
            playback.Dispose();
        }

        foreach (var voices in oneShots.Values)
        {
            voices?.Dispose();
        }

        // The streams read the encoded clips' bytes, so those go last.
        loader.FreeEncoded();
        sources.Clear();
        oneShots.Clear();
        pending.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StartPendingPlays(SoundCache files)
    {
        foreach (var (sourceId, play) in pending)
        {
            if (files.IsReady(play.Clip))
            {
                pending.Remove(sourceId);
                Play(sourceId, play.Clip, play.Loop, play.Volume);
            }
        }
    }

    private sealed record PendingPlay(AudioClip Clip, bool Loop, float Volume);
}
