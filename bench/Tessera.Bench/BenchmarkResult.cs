namespace Tessera.Bench;

/// <summary>What one benchmark measured.</summary>
/// <param name="Name">The benchmark's name.</param>
/// <param name="Iterations">Measured iterations (after warm-up).</param>
/// <param name="MeanMicroseconds">Mean time per iteration.</param>
/// <param name="MedianBatchMicroseconds">Median over the batches of the mean time per iteration, less noisy than the mean.</param>
/// <param name="FastestBatchMicroseconds">The fastest batch's mean time per iteration.</param>
/// <param name="BytesPerIteration">Bytes allocated on the running thread per iteration.</param>
/// <param name="Collections">Garbage collections (all generations) during the measurement.</param>
public sealed record BenchmarkResult(
    string Name,
    long Iterations,
    double MeanMicroseconds,
    double MedianBatchMicroseconds,
    double FastestBatchMicroseconds,
    double BytesPerIteration,
    int Collections);
