namespace Tessera.Bench;

/// <summary>One named measurement: it builds what it measures, then one iteration is one unit of work (one frame).</summary>
public interface IBenchmark
{
    /// <summary>The name chosen on the command line.</summary>
    string Name { get; }

    /// <summary>What is measured, one line.</summary>
    string Description { get; }

    /// <summary>How many iterations to run; frame-sized work keeps the default.</summary>
    IterationPlan Plan => IterationPlan.Frames;

    /// <summary>Whether the very first iteration, before any warm-up, gets a row of its own ("name-cold").</summary>
    bool ReportsFirstIteration => false;

    /// <summary>Builds a fresh subject; the runner disposes it after measuring.</summary>
    IBenchmarkSubject Create();
}
