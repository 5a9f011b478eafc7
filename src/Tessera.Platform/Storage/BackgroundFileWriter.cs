namespace Tessera.Platform.Storage;

/// <summary>
/// Replaces one file atomically on a thread of its own, so the frame that changed the content does not wait
/// for the disk. Only the newest content is written: one handed in while a write runs replaces any that
/// still waits. Failures are kept for the owner to collect on its own thread.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private readonly string path;
    private readonly Action<string>? beforeReplace;
    private readonly object gate = new();
    private readonly Thread thread;
    private byte[]? pending;
    private bool writing;
    private bool stopping;
    private Exception? failure;
    private bool succeeded;

    /// <summary>Starts the writer of a file; <paramref name="beforeReplace"/> runs just before each rename.</summary>
    public BackgroundFileWriter(string path, Action<string>? beforeReplace = null)
    {
        this.path = path;
        this.beforeReplace = beforeReplace;
        thread = new Thread(Run) { IsBackground = true, Name = "file writer: " + Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>Hands in the file's next content; returns at once.</summary>
    public void Enqueue(byte[] content)
    {
        lock (gate)
        {
            pending = content;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until everything handed in is on disk (or has failed).</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            while (pending is not null || writing)
                Monitor.Wait(gate);
        }
    }

    /// <summary>The failure of the last write since the previous call, or null.</summary>
    public Exception? TakeFailure()
    {
        lock (gate)
        {
            var taken = failure;
            failure = null;
            return taken;
        }
    }

    /// <summary>Whether the newest write that finished since the previous call succeeded; false when none finished.</summary>
    public bool TakeSuccess()
    {
        lock (gate)
        {
            var taken = succeeded;
            succeeded = false;
            return taken;
        }
    }

    /// <summary>Writes what is pending, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] content;
            lock (gate)
            {
                while (pending is null && !stopping)
                    Monitor.Wait(gate);
                if (pending is null)
                    return;
                content = pending;
                pending = null;
                writing = true;
            }

            Exception? error = null;
            try
            {
                AtomicFile.Write(path, content, beforeReplace);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = ex;
                try
                {
                    File.Delete(path + AtomicFile.TempSuffix);
                }
                catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
                {
                    // A stale temp file is harmless: the next write replaces it.
                }
            }

            lock (gate)
            {
                writing = false;
                succeeded = error is null;
                if (error is not null)
                    failure = error;
                Monitor.PulseAll(gate);
            }
        }
    }
}
