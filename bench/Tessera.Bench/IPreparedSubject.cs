namespace Tessera.Bench;

/// <summary>A subject with untimed work before each iteration, such as setting up a board or tearing down the last world.</summary>
/// <remarks>Its iterations are timed one by one, so keep them well above a microsecond.</remarks>
public interface IPreparedSubject : IBenchmarkSubject
{
    /// <summary>Runs before every iteration, outside the timed region and outside the counted allocations.</summary>
    void Prepare();
}
