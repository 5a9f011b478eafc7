using System.Globalization;
using System.Text;

namespace Tessera.Platform.App;

/// <summary>
/// Appends "[time] LEVEL message" lines to a log file in the data folder; errors go to stderr as well, and
/// information lines too when asked for (a verbose run, a test).
/// </summary>
public sealed class ConsoleFileLog : ILog, IDisposable
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "tessera.log";

    /// <summary>The size at which the log file is moved to "tessera.log.1" and started afresh.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly TextWriter console;
    private readonly Func<DateTime> clock;
    private readonly long maxFileBytes;
    private StreamWriter? file;
    private long fileBytes;

    /// <summary>Logs to stderr and to <see cref="FileName"/> in a folder, stamped with local time.</summary>
    public ConsoleFileLog(string folder)
        : this(folder, Console.Error, () => DateTime.Now)
    {
    }

    /// <summary>Logs to a given console writer and the log file in a folder, stamped by a given clock.</summary>
    public ConsoleFileLog(string folder, TextWriter console, Func<DateTime> clock, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.console = console ?? throw new ArgumentNullException(nameof(console));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        this.maxFileBytes = maxFileBytes;
        FilePath = Path.GetFullPath(Path.Combine(folder, FileName));
        OpenFile();
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>Whether information lines reach stderr too; errors always do.</summary>
    public bool InfoOnConsole { get; init; }

    /// <summary>Whether lines currently reach the file as well as stderr.</summary>
    public bool WritesToFile => file != null;

    /// <inheritdoc />
    public void Info(string message) => Write("INFO", message, InfoOnConsole);

    /// <inheritdoc />
    public void Error(string message) => Write("ERROR", message, toConsole: true);

    /// <summary>Closes the log file; later lines go to stderr only.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void Write(string level, string message, bool toConsole)
    {
        var stamp = clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"[{stamp}] {level} {message}";
        lock (gate)
        {
            ReopenIfRemoved(stamp);
            // Without a file the console is the only place left for the line.
            if (toConsole || file is null)
                WriteToConsole(line);
            WriteToFile(line);
        }
    }

    private void WriteToConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // No stderr to complain to; the file still gets the line.
        }
    }

    // Lines written to a file that was deleted (the data folder removed while the game runs) reach no
    // one; a new file takes them, and says what happened to the old one.
    private void ReopenIfRemoved(string stamp)
    {
        if (file is null || File.Exists(FilePath))
            return;
        CloseFile();
        OpenFile();
        var notice = $"[{stamp}] ERROR log: {FilePath} was removed while the game ran; this is a new one";
        WriteToConsole(notice);
        WriteToFile(notice);
    }

    private void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }

        try
        {
            file.Write(line);
            file.Write('\n');
            fileBytes += FileEncoding.GetByteCount(line) + 1;
            if (fileBytes >= maxFileBytes)
            {
                CloseFile();
                OpenFile();
            }
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            CloseFile();
            WriteToConsole($"[log] cannot write {FilePath} ({ex.Message}); logging to stderr only");
        }
    }

    // ArgumentOutOfRangeException is how a write past the process's file-size limit fails.
    private static bool IsWriteFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ObjectDisposedException or ArgumentOutOfRangeException;

    // Closing flushes what a failed write left in the buffer, and fails the same way.
    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (IsWriteFailure(ex))
        {
            // The lines in the buffer are lost with the file; the console had the errors among them.
        }

        file = null;
    }

    private void OpenFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var existing = new FileInfo(FilePath);
            if (existing.Exists && existing.Length >= maxFileBytes)
            {
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            }

            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fileBytes = stream.Length;
            // Every line is pushed out at once so that a crash keeps the lines that led to it.
            file = new StreamWriter(stream, FileEncoding) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            file = null;
            WriteToConsole($"[log] cannot open {FilePath} ({ex.Message}); logging to stderr only");
        }
    }
}
