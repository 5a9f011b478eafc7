using Tessera.Bench.Scenes;

namespace Tessera.Bench;

/// <summary>Every benchmark the program knows, in the order they run; add new ones here.</summary>
public static class BenchmarkCatalog
{
    /// <summary>The benchmarks.</summary>
    public static IReadOnlyList<IBenchmark> All { get; } =
    [
        new IdleFrameBenchmark(),
        new TweeningFrameBenchmark(),
        new DragFrameBenchmark(),
        new MainMenuFrameBenchmark(),
    ];
}
