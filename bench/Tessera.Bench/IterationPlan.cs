namespace Tessera.Bench;

/// <summary>How many iterations a benchmark runs: warm-up, then measured batches.</summary>
/// <param name="WarmupIterations">Iterations run at least before measuring.</param>
/// <param name="WarmupTime">Time spent at least before measuring: the runtime swaps in optimised code only after a delay.</param>
/// <param name="Batches">Measured batches; the median batch is reported beside the mean.</param>
/// <param name="IterationsPerBatch">Iterations per batch.</param>
public sealed record IterationPlan(int WarmupIterations, TimeSpan WarmupTime, int Batches, int IterationsPerBatch)
{
    /// <summary>For work of a frame or less: tens of thousands of iterations.</summary>
    public static IterationPlan Frames { get; } = new(5_000, TimeSpan.FromSeconds(1), 20, 2_000);

    /// <summary>For frames of the real game: its many methods take about two seconds of running to reach their optimised code.</summary>
    public static IterationPlan GameFrames { get; } = new(5_000, TimeSpan.FromSeconds(5), 20, 2_000);

    /// <summary>For work of a millisecond or less that runs much of the game's code, such as building the whole scene.</summary>
    /// <remarks>A scene build calls most methods once, so they take as long as the game's frames to be optimised.</remarks>
    public static IterationPlan SceneBuilds { get; } = new(50, TimeSpan.FromSeconds(5), 20, 50);

    /// <summary>
    /// A few iterations of the same work, with no time-based warm-up: enough for a benchmark's own checks to
    /// run several times (a clearing placement takes a few dozen frames), far too few for numbers.
    /// </summary>
    public IterationPlan Shortened() =>
        new(Math.Min(WarmupIterations, 10), TimeSpan.Zero, Math.Min(Batches, 3), Math.Min(IterationsPerBatch, 50));
}
