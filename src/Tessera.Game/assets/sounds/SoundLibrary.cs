
namespace Tessera.Game.Assets.Sounds;

/// <summary>The game's generated sounds, made once per process and shared by every scene.</summary>
public static class SoundLibrary
{
    // The sounds are part of the game's look and feel, so they never change with a game's seed.
    private const int SoundSeed = 7;

    private static readonly Lazy<GameSoundSet> Set = new(() => GameSounds.Generate(SoundSeed));

    /// <summary>Every clip of the game.</summary>
    public static GameSoundSet Sounds => Set.Value;
}
