namespace Tessera.Game.Save;

/// <summary>
/// What has just happened in a game, as far as the achievements ask: the move's clear, the game's score and
/// time, and the records over all games. A field nobody filled in is 0, which reaches nothing.
/// </summary>
public readonly record struct PlayFacts
{
    public GameMode Mode { get; init; }

    /// <summary>Lines cleared at once by the move.</summary>
    public int LinesAtOnce { get; init; }

    /// <summary>Directions the move's lines ran in (a row and a slanted line are two).</summary>
    public int Directions { get; init; }

    /// <summary>The move's clear left the board without a filled cell.</summary>
    public bool BoardEmptied { get; init; }

    /// <summary>The game's score.</summary>
    public int Score { get; init; }

    /// <summary>Bombs defused over all games, this one included.</summary>
    public int BombsDefused { get; init; }

    /// <summary>Seconds the game's clock has run: time played while nothing held it (a pause, an ad).</summary>
    public int Seconds { get; init; }

    /// <summary>Modes of <see cref="Achievements.PlayModes"/> with a finished game.</summary>
    public int ModesFinished { get; init; }
}
