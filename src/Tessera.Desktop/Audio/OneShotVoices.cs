using Raylib_cs;

namespace Tessera.Desktop.Audio;

/// <summary>
/// Several voices of one clip so that quick repeats overlap instead of cutting each other off.
/// The aliases share the first sound's samples.
/// </summary>
internal sealed class OneShotVoices : IDisposable
{
    private readonly Sound[] voices;
    private int next;

    private OneShotVoices(Sound[] voices)
    {
        this.voices = voices;
    }

    /// <summary>Voices of a freshly loaded sound; null (the sound unloaded) when it is not valid.</summary>
    public static OneShotVoices? Load(Sound first, int count)
    {
        // An alias of an invalid sound crashes natively, so the check comes first.
        if (!Raylib.IsSoundValid(first))
        {
            Raylib.UnloadSound(first);
            return null;
        }

        var voices = new Sound[count];
        voices[0] = first;
        for (var i = 1; i < count; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(first);
        }

        return new OneShotVoices(voices);
    }

    public void Play(float volume)
    {
        var voice = FreeVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (var i = 1; i < voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(voices[i]);
        }

        Raylib.UnloadSound(voices[0]);
    }

    // A silent voice if there is one, otherwise the one started longest ago.
    private Sound FreeVoice()
    {
        for (var tried = 0; tried < voices.Length; tried++)
        {
            var index = (next + tried) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[index]))
            {
                next = (index + 1) % voices.Length;
                return voices[index];
            }
        }

        var oldest = voices[next];
        next = (next + 1) % voices.Length;
        return oldest;
    }
}
