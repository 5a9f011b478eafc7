namespace Tessera.Bench;

/// <summary>One named measurement: it builds what it measures, then one iteration is one unit of work (one frame).</summary>
public interface IBenchmark
{
    /// <summary>The name chosen on the command line.</summary>
    string Name { get; }

    /// <summary>What is measured, one line.</summary>
    string Description { get; }

    /// <summary>Builds a fresh subject; the runner disposes it after measuring.</summary>
    IBenchmarkSubject Create();
}
