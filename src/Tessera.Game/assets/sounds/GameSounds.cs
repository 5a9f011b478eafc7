namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// Synthesises all of the game's sounds at start-up, so the game ships no audio files.
/// Everything is in F major, so any effect can land on any moment of the music.
/// </summary>
public static class GameSounds
{
    /// <summary>Rate of the short effects.</summary>
    public const int EffectSampleRate = 44100;

    /// <summary>Rate of the music; its soft timbres need no more, and it halves the work of the longest clip.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Builds the whole set; the same seed always gives the same samples.</summary>
    public static GameSoundSet Generate(int seed)
    {
        SoundRandom Stream(int stream) => new(seed, stream);

        return new GameSoundSet(
            Click: EffectSounds.Click(Stream(1), EffectSampleRate),
            BlockPlace: EffectSounds.BlockPlace(Stream(2), EffectSampleRate),
            SingleLine: LineClearSounds.Single(Stream(3), EffectSampleRate),
            DoubleLine: LineClearSounds.Double(Stream(4), EffectSampleRate),
            MultiLine: LineClearSounds.Multi(Stream(5), EffectSampleRate),
            GameOver: GameOverPhrase.Render(Stream(6), EffectSampleRate),
            Music: MusicLoop.Render(Stream(7), MusicSampleRate));
    }
}
