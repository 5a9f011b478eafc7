using Tessera.Platform.App;

namespace Tessera.Desktop;

/// <summary>
/// The log of a start, opened and given its first lines on a worker while the window opens: the local
/// time zone, the file and the first formatted line take a few milliseconds that the window need not
/// wait for. A line logged before the first ones are written waits for them, so every start's log still
/// opens with the version line.
/// </summary>
public sealed class StartLog : ILog, IDisposable
{
    private readonly Task<ConsoleFileLog> opening;

    private StartLog(Task<ConsoleFileLog> opening) => this.opening = opening;

    private ConsoleFileLog Log => opening.GetAwaiter().GetResult();

    /// <summary>
    /// Opens the log of <paramref name="dataFolder"/> on a worker and writes <paramref name="firstLine"/>, then
    /// <paramref name="problem"/> as an error when there is one.
    /// </summary>
    public static StartLog Begin(string dataFolder, bool verbose, Func<string> firstLine, string? problem) =>
        new(StartThread.Run("start log", () =>
        {
            var log = new ConsoleFileLog(dataFolder) { InfoOnConsole = verbose };
            log.Info(firstLine());
            if (problem is not null)
                log.Error(problem);
            return log;
        }));

    /// <inheritdoc />
    public void Info(string message) => Log.Info(message);

    /// <inheritdoc />
    public void Error(string message) => Log.Error(message);

    /// <summary>Closes the log file once it is open.</summary>
    public void Dispose() => Log.Dispose();
}
