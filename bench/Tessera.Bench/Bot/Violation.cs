namespace Tessera.Bench.Bot;

/// <summary>One broken rule: the game's seed, the move after which it showed, the rule and what was seen.</summary>
internal sealed record Violation(int Seed, int Move, string Rule, string Detail);
