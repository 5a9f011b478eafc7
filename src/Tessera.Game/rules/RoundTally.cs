namespace Tessera.Game.Rules;

/// <summary>What a round has cleared so far: every line, and the most lines one move cleared at once.</summary>
/// <remarks>A value, so the copy of a gameplay screen never shares its count with the template.</remarks>
public readonly record struct RoundTally(int LinesCleared, int LargestClear)
{
    /// <summary>The tally after a move that cleared <paramref name="lines"/> lines.</summary>
    public RoundTally After(int lines) => lines <= 0 ? this : new(LinesCleared + lines, Math.Max(LargestClear, lines));
}
