using System.Diagnostics;

namespace Tessera.Bench;

/// <summary>Times a benchmark: warm-up, then batches of iterations, with the allocations of the running thread.</summary>
public sealed class BenchmarkRunner
{
    /// <summary>Iterations run at least before measuring.</summary>
    public int WarmupIterations { get; init; } = 5_000;

    /// <summary>Time spent at least before measuring: the runtime swaps in optimised code only after a delay.</summary>
    public TimeSpan WarmupTime { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Measured batches; the median batch is reported beside the mean.</summary>
    public int Batches { get; init; } = 20;

    /// <summary>Iterations per batch.</summary>
    public int IterationsPerBatch { get; init; } = 2_000;

    /// <summary>Builds the subject, measures it and disposes it.</summary>
    public BenchmarkResult Run(IBenchmark benchmark)
    {
        using var subject = benchmark.Create();
        var warmupStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmupIterations || Stopwatch.GetElapsedTime(warmupStart) < WarmupTime; i++)
            subject.RunOnce();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var batchMicroseconds = new double[Batches];
        var collectionsBefore = TotalCollections();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var totalTicks = 0L;
        for (var b = 0; b < Batches; b++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < IterationsPerBatch; i++)
                subject.RunOnce();
            var ticks = Stopwatch.GetTimestamp() - start;
            totalTicks += ticks;
            batchMicroseconds[b] = Microseconds(ticks) / IterationsPerBatch;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = TotalCollections() - collectionsBefore;

        var iterations = (long)Batches * IterationsPerBatch;
        Array.Sort(batchMicroseconds);
        return new BenchmarkResult(
            benchmark.Name,
            iterations,
            Microseconds(totalTicks) / iterations,
            batchMicroseconds[Batches / 2],
            batchMicroseconds[0],
            (double)bytes / iterations,
            collections);
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static int TotalCollections()
    {
        var total = 0;
        for (var g = 0; g <= GC.MaxGeneration; g++)
            total += GC.CollectionCount(g);
        return total;
    }
}
