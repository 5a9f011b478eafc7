using Tessera.Bench.Gameplay;
using Tessera.Bench.Scenes;

namespace Tessera.Bench;

/// <summary>Every benchmark the program knows, in the order they run; add new ones here.</summary>
public static class BenchmarkCatalog
{
    /// <summary>The benchmarks.</summary>
    public static IReadOnlyList<IBenchmark> All { get; } =
    [
        // First, so that its cold row is the process's first build of the game.
        new StartupBenchmark(),
        new IdleFrameBenchmark(),
        new TweeningFrameBenchmark(),
        new DragFrameBenchmark(),
        new MainMenuFrameBenchmark(),
        new EndTestBenchmark(),
        new GameDragFrameBenchmark(),
        new GameStillFrameBenchmark(),
        new LineClearFrameBenchmark(),
        new MoveWriteFrameBenchmark(),
        new SoundSynthesisBenchmark(),
    ];
}
