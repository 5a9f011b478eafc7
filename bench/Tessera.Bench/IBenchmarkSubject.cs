namespace Tessera.Bench;

/// <summary>A built subject of a benchmark, ready to run iterations.</summary>
public interface IBenchmarkSubject : IDisposable
{
    /// <summary>One unit of work; it must not depend on how many ran before.</summary>
    void RunOnce();
}
