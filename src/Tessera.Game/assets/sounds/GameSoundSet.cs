using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>Every sound of the game; the line-clear sounds come in variants, one picked at random per clear.</summary>
public sealed record GameSoundSet(
    AudioClip Click,
    AudioClip BlockPlace,
    IReadOnlyList<AudioClip> SingleLine,
    IReadOnlyList<AudioClip> DoubleLine,
    IReadOnlyList<AudioClip> MultiLine,
    AudioClip GameOver,
    AudioClip Music)
{
    /// <summary>All clips, for loading them into the mixer in one go.</summary>
    public IEnumerable<AudioClip> All =>
        [Click, BlockPlace, .. SingleLine, .. DoubleLine, .. MultiLine, GameOver, Music];
}
