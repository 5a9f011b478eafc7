using Tessera.Game.Save;

namespace Tessera.Bench.Bot;

/// <summary>How one whole game went.</summary>
internal sealed record GameReport(int Seed, GameMode Mode, int Moves, int Undos, int OffBoardDrops, int Overlaps,
    int FocusLosses, int Exits, int Score, bool ReachedGameOver, int Violations, double GameSeconds, double WallMilliseconds);
