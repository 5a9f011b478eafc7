using System.Runtime.InteropServices;

namespace Tessera.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null until disposed. Opening the sound device on a
/// machine without a sound card makes the sound libraries print a screenful of errors there; the
/// game says it in one log line instead.
/// </summary>
public sealed partial class SilencedStandardError : IDisposable
{
    private const int StandardErrorFd = 2;
    private const int WriteOnly = 1;

    private int savedFd = -1;

    private SilencedStandardError()
    {
    }

    /// <summary>Silences standard error; where that is not possible, it is left as it is.</summary>
    public static SilencedStandardError Begin()
    {
        var silenced = new SilencedStandardError();
        if (!OperatingSystem.IsLinux())
        {
            return silenced;
        }

        try
        {
            var nullFd = open("/dev/null", WriteOnly);
            if (nullFd < 0)
            {
                return silenced;
            }

            Console.Error.Flush();
            silenced.savedFd = dup(StandardErrorFd);
            if (silenced.savedFd >= 0 && dup2(nullFd, StandardErrorFd) < 0)
            {
                _ = close(silenced.savedFd);
                silenced.savedFd = -1;
            }

            _ = close(nullFd);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the noise stays, nothing else changes.
        }

        return silenced;
    }

    /// <summary>Gives standard error back.</summary>
    public void Dispose()
    {
        if (savedFd < 0)
        {
            return;
        }

        _ = dup2(savedFd, StandardErrorFd);
        _ = close(savedFd);
        savedFd = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
