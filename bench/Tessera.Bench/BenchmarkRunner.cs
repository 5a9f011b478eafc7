/*
 * Measures one benchmark at a time on the calling thread. Run keeps a fixed order, since each step
 * sets the state the next relies on: first iteration, warm-up, forced collection, then the
 * measured batches. A subject that is also an IPreparedSubject goes through TimeEach, which clocks
 * iterations singly through TimeOne; other subjects go through TimeBatch. These helpers return raw
 * Stopwatch ticks and allocated bytes, which Run turns into microseconds and per-iteration means.
 */
using System.Diagnostics;

namespace Tessera.Bench;

/// <summary>Times a benchmark: warm-up, then batches of iterations, with the allocations of the running thread.</summary>
public sealed class BenchmarkRunner
{
    /// <summary>Whether every benchmark runs only a few iterations (<see cref="IterationPlan.Shortened"/>).</summary>
    public bool Quick { get; init; }

    /// <summary>Builds the subject, measures it by its plan and disposes it; a cold first iteration comes first when asked for.</summary>
    public IReadOnlyList<BenchmarkResult> Run(IBenchmark benchmark)
    {
        var plan = Quick ? benchmark.Plan.Shortened() : benchmark.Plan;
        var results = new List<BenchmarkResult>();
        using var subject = benchmark.Create();
        var prepared = subject as IPreparedSubject;

        // Runs even when no cold row is reported, and stands as warm-up iteration 0, which is why
        // the loop below starts at 1.
        var (firstTicks, firstBytes) = TimeOne(subject, prepared);
        if (benchmark.ReportsFirstIteration)
        {
            var us = Microseconds(firstTicks);
            results.Add(new BenchmarkResult(benchmark.Name + "-cold", 1, us, us, us, firstBytes, 0));
        }

        var warmupStart = Stopwatch.GetTimestamp();
        // Goes on until both the count and the time are reached: with 10 iterations and no minimum
        // time, nine more run here.
        for (var i = 1; i < plan.WarmupIterations || Stopwatch.GetElapsedTime(warmupStart) < plan.WarmupTime; i++)
        {
            prepared?.Prepare();
            subject.RunOnce();
        }

        // The second collection frees objects whose finalizers have just run, so warm-up garbage
        // does not set off collections inside the batches.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var batchMicroseconds = new double[plan.Batches];
        var collectionsBefore = TotalCollections();
        var bytes = 0L;
        var totalTicks = 0L;
        for (var b = 0; b < plan.Batches; b++)
        {
            var (ticks, batchBytes) = prepared is null ? TimeBatch(subject, plan.IterationsPerBatch) : TimeEach(prepared, plan.IterationsPerBatch);
            totalTicks += ticks;
            bytes += batchBytes;
            batchMicroseconds[b] = Microseconds(ticks) / plan.IterationsPerBatch;
        }
        var collections = TotalCollections() - collectionsBefore;

        // Widened before multiplying, so a large plan cannot overflow int.
        var iterations = (long)plan.Batches * plan.IterationsPerBatch;
        // Ascending order puts the fastest batch at index 0 and the median at Batches / 2, the
        // upper middle for an even count (index 5 of 10). The plan needs at least one batch.
        Array.Sort(batchMicroseconds);
        results.Add(new BenchmarkResult(
            benchmark.Name,
            iterations,
            Microseconds(totalTicks) / iterations,
            batchMicroseconds[plan.Batches / 2],
            batchMicroseconds[0],
            (double)bytes / iterations,
            collections));
        return results;
    }

    private static (long Ticks, long Bytes) TimeOne(IBenchmarkSubject subject, IPreparedSubject? prepared)
    {
        prepared?.Prepare();
        // The clock is read inside the byte readings, so reading the allocation counter is not
        // timed.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        subject.RunOnce();
        var ticks = Stopwatch.GetTimestamp() - start;
        return (ticks, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    // One clock reading around the whole batch: nothing but the iterations is timed.
    private static (long Ticks, long Bytes) TimeBatch(IBenchmarkSubject subject, int iterations)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < iterations; i++)
            subject.RunOnce();
        var ticks = Stopwatch.GetTimestamp() - start;
        return (ticks, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    // The preparation between iterations is left out of both the time and the bytes.
    private static (long Ticks, long Bytes) TimeEach(IPreparedSubject subject, int iterations)
    {
        var ticks = 0L;
        var bytes = 0L;
        for (var i = 0; i < iterations; i++)
        {
            var (t, b) = TimeOne(subject, subject);
            ticks += t;
            bytes += b;
        }
        return (ticks, bytes);
    }

    /// <summary>
    /// Multiplying by a double first keeps fractions: at 10,000,000 ticks per second, 25 ticks give
    /// 2.5.
    /// </summary>
    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The counts run from process start, so only the difference between two calls says anything
    /// about a benchmark.
    /// </summary>
    private static int TotalCollections()
    {
        var total = 0;
        for (var g = 0; g <= GC.MaxGeneration; g++)
            total += GC.CollectionCount(g);
        return total;
    }
}
