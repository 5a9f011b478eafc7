namespace Tessera.Game.Assets.Sounds;

/// <summary>The notes of the background loop, one list per instrument, all within one loop length.</summary>
internal sealed record MusicScore(
    double LoopSeconds,
    IReadOnlyList<Chord> Pad,
    IReadOnlyList<Note> Keys,
    IReadOnlyList<Note> Melody,
    IReadOnlyList<Note> Bass);
