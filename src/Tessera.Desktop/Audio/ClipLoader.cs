using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Audio;

/// <summary>
/// Makes raylib's sounds and streams from the game's clips, once per clip; a clip raylib cannot take is
/// remembered as such, so its log line comes once.
/// </summary>
internal sealed class ClipLoader
{
    // Enough for a click, a placement and a line clear to ring out together.
    private const int VoicesPerClip = 4;

    private readonly ILog log;
    private readonly SoundCache? cache;
    private readonly Dictionary<AudioClip, EncodedClip?> encoded = [];
    private readonly HashSet<AudioClip> unstreamable = [];

    public ClipLoader(ILog log, SoundCache? cache)
    {
        this.log = log;
        this.cache = cache;
    }

    /// <summary>Frees the encoded clips; the streams read their bytes, so this comes after the streams are gone.</summary>
    public void FreeEncoded()
    {
        foreach (var source in encoded.Values)
        {
            source?.Dispose();
        }

        encoded.Clear();
    }

    public OneShotVoices? LoadVoices(AudioClip clip)
    {
        if (cache?.FileFor(clip) is { } path)
        {
            if (OneShotVoices.Load(Raylib.LoadSound(path), VoicesPerClip) is { } fromFile)
            {
                return fromFile;
            }

            log.Error($"audio: {path} could not be read, \"{clip.Name}\" is played from memory");
            cache.Discard(clip);
        }

        var source = Encode(clip);
        var voices = source is null ? null : OneShotVoices.Load(source.LoadSound(), VoicesPerClip);
        if (source is not null && voices is null)
        {
            log.Error($"audio: clip \"{clip.Name}\" could not be loaded as a sound");
        }

        return voices;
    }

    public SourcePlayback? LoadPlayback(AudioClip clip)
    {
        if (unstreamable.Contains(clip))
        {
            return null;
        }

        if (cache?.FileFor(clip) is { } path)
        {
            // Streamed from the file: the samples are never held in memory.
            var fromFile = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(fromFile))
            {
                return new SourcePlayback(clip, fromFile);
            }

            log.Error($"audio: {path} could not be read, \"{clip.Name}\" is played from memory");
            cache.Discard(clip);
        }

        var source = Encode(clip);
        if (source is null)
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
