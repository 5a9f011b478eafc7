namespace Tessera.Game.Rules;

/// <summary>
/// How hard a clear bursts: more lines at once throw more squares from every cell and throw them further,
/// and a clear that empties the board throws the most.
/// </summary>
internal readonly record struct BurstStrength(int Lines, bool WholeBoard)
{
    /// <summary>Squares thrown from each emptied cell.</summary>
    public int PerCell => Math.Min(3 + Lines, 7) + (WholeBoard ? 3 : 0);

    /// <summary>The fastest throw, in canvas units a second.</summary>
    public float Speed => 380f * (1f + (0.15f * Math.Min(Lines - 1, 4))) * (WholeBoard ? 1.4f : 1f);

    /// <summary>How long a square lives, at most.</summary>
    public float Life => WholeBoard ? 0.72f : 0.62f;
}
