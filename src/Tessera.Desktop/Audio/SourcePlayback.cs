/*
 * Plays one clip through a raylib stream, which Start rewinds and Feed must keep refilling while
 * it plays.
 */
using Raylib_cs;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Audio;

/// <summary>One source's current clip as a music stream, which loops without a gap.</summary>
internal sealed class SourcePlayback : IDisposable
{
    /// <summary>
    /// Not readonly, because Start sets Looping on this struct.
    /// </summary>
    private Music music;

    public SourcePlayback(AudioClip clip, Music music)
    {
        Clip = clip;
        this.music = music;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public void Start(bool loop, float volume)
    {
        // Stopping also rewinds, so a repeated Start plays from the beginning.
        Raylib.StopMusicStream(music);
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void Stop() => Raylib.StopMusicStream(music);

    public void Feed()
    {
        if (Raylib.IsMusicStreamPlaying(music))
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    /// <summary>
    /// Must run before the encoded bytes are freed, since the stream reads them.
    /// </summary>
    public void Dispose() => Raylib.UnloadMusicStream(music);
}
