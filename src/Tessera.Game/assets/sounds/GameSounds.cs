using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Synthesises all of the game's sounds, so the game ships no audio files.
/// Everything is in F major, so any effect can land on any moment of the music.
/// </summary>
public static class GameSounds
{
    /// <summary>Rate of the short effects.</summary>
    public const int EffectSampleRate = 44100;

    /// <summary>Rate of the music; its soft timbres need no more, and it halves the work of the longest clip.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>
    /// The whole set, each clip made only when its samples are first needed (a game without a sound
    /// device makes none); the same seed always gives the same samples.
    /// </summary>
    public static GameSoundSet Generate(int seed)
    {
        SoundRandom Stream(int stream) => new(seed, stream);

        return new GameSoundSet(
            Click: Later("Click", EffectSampleRate, () => EffectSounds.Click(Stream(1), EffectSampleRate)),
            BlockPlace: Later("BlockPlace", EffectSampleRate, () => EffectSounds.BlockPlace(Stream(2), EffectSampleRate)),
            SingleLine: LaterGroup(LineClearSounds.SingleNames, () => LineClearSounds.Single(Stream(3), EffectSampleRate)),
            DoubleLine: LaterGroup(LineClearSounds.DoubleNames, () => LineClearSounds.Double(Stream(4), EffectSampleRate)),
            MultiLine: LaterGroup(LineClearSounds.MultiNames, () => LineClearSounds.Multi(Stream(5), EffectSampleRate)),
            GameOver: Later("GameOver", EffectSampleRate, () => GameOverPhrase.Render(Stream(6), EffectSampleRate)),
            Music: Later("Music", MusicSampleRate, () => MusicLoop.Render(Stream(7), MusicSampleRate)));
    }

    private static AudioClip Later(string name, int sampleRate, Func<AudioClip> render) =>
        new(name, sampleRate, () => render().Samples);

    // The variants of one kind come from one random stream, so they are made together.
    private static AudioClip[] LaterGroup(IReadOnlyList<string> names, Func<IReadOnlyList<AudioClip>> render)
    {
        var group = new Lazy<IReadOnlyList<AudioClip>>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        return names.Select((name, variant) => new AudioClip(name, EffectSampleRate, () => group.Value[variant].Samples)).ToArray();
    }
}
