using System.Diagnostics;
using System.Globalization;
using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>
/// With --frame-times, one line per frame for the window benchmarks: the wall-clock time the frame
/// began (Unix milliseconds, so a script can match it to what it did meanwhile), the milliseconds since
/// the previous frame began, the milliseconds its work took (input, the world, the picture, the swap;
/// not the wait for the next beat), and whether it drew.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    private readonly StreamWriter? writer;
    private long frameStart;
    private long previousStart;
    private long lastFlush;

    /// <summary>Writes to <paramref name="path"/>; a file that cannot be made costs one log line and no timings.</summary>
    public FrameTimes(string path, ILog log)
    {
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = false };
            writer.WriteLine("# unix_ms\tinterval_ms\twork_ms\tdrawn");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"The frame times file {path} cannot be written: {error.Message}");
        }
    }

    /// <summary>Marks the start of a frame's work.</summary>
    public void Begin() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of a frame's work, before the wait for the next beat.</summary>
    public void End(bool drawn)
    {
        if (writer is null)
            return;
        var end = Stopwatch.GetTimestamp();
        var interval = previousStart == 0 ? 0 : Milliseconds(frameStart - previousStart);
        previousStart = frameStart;
        var began = DateTimeOffset.UtcNow - Stopwatch.GetElapsedTime(frameStart);
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{began.ToUnixTimeMilliseconds()}\t{interval:F3}\t{Milliseconds(end - frameStart):F3}\t{(drawn ? 1 : 0)}"));
        // Flushed about once a second, so a script reads the lines of a stretch soon after it.
        if (Milliseconds(end - lastFlush) > 1000)
        {
            writer.Flush();
            lastFlush = end;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => writer?.Dispose();

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
