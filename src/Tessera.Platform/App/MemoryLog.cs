namespace Tessera.Platform.App;

/// <summary>A log that keeps its lines in memory so tests can read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    /// <summary>The messages of the error lines, oldest first.</summary>
    public IEnumerable<string> Errors => MessagesAt(LogLevel.Error);

    /// <summary>The messages of the information lines, oldest first.</summary>
    public IEnumerable<string> Infos => MessagesAt(LogLevel.Info);

    /// <inheritdoc />
    public void Info(string message) => lines.Add((LogLevel.Info, message));

    /// <inheritdoc />
    public void Error(string message) => lines.Add((LogLevel.Error, message));

    /// <summary>Forgets every line.</summary>
    public void Clear() => lines.Clear();

    private IEnumerable<string> MessagesAt(LogLevel level) =>
        lines.Where(line => line.Level == level).Select(line => line.Message);
}
