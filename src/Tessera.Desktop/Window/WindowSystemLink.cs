using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>
/// The game's own connection to the window system, beside raylib's, for what raylib does not tell or
/// offer: it hears when a part of the window is uncovered (its picture lost, to be drawn again), and it
/// ends the loop's waits for the window's events on a slow beat, by a message to the window that nobody
/// handles. Only on an X display; elsewhere there is none and the loop keeps its plain beat and refresh.
/// </summary>
public sealed partial class WindowSystemLink : IDisposable
{
    private readonly object gate = new();
    private readonly IntPtr display;
    private readonly nuint window;
    private readonly nuint wakeAtom;
    private readonly byte[] xevent = new byte[X11.EventSize];
    // Where the waker waits while the loop beats at the frame rate.
    private readonly AutoResetEvent wakerCall = new(false);
    private long period;
    private readonly Thread waker;
    private volatile bool waking;
    private volatile bool disposed;

    private WindowSystemLink(IntPtr display, nuint window, TimeSpan beat)
    {
        this.display = display;
        this.window = window;
        period = (long)(beat.TotalSeconds * Stopwatch.Frequency);
        wakeAtom = X11.XInternAtom(display, WindowWaker.MessageName, 0);
        // Exposures are asked for on this connection only; raylib's own keeps what it asked for.
        _ = X11.XSelectInput(display, window, X11.ExposureMask);
        _ = X11.XFlush(display);
        // A thread of its own: a pool's timer wakes a timer thread and then a worker, which spins a while
        // before it sleeps again, and that costs more than the still frames it is there to save.
        waker = new Thread(WakeOnBeat) { IsBackground = true, Name = "window waker" };
        waker.Start();
    }

    /// <summary>
    /// A link to this process's window that wakes the loop every <paramref name="beat"/> while asked to, or
    /// null (with a log line) where there is no X display or no such window.
    /// </summary>
    public static WindowSystemLink? Open(TimeSpan beat, ILog log)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                log.Info("window: no X display of our own; a still picture is refreshed every second");
                return null;
            }

            var windows = X11.WindowsOfProcess(display, Environment.ProcessId);
            if (windows.Count == 0)
            {
                _ = X11.XCloseDisplay(display);
                log.Info("window: the game's window was not found on the X display; a still picture is refreshed every second");
                return null;
            }

            return new WindowSystemLink(display, windows[0], beat);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"window: no X library ({error.Message}); a still picture is refreshed every second");
            return null;
        }
    }

    /// <summary>Whether a part of the window was uncovered since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        lock (gate)
        {
            if (disposed)
                return false;
            while (X11.XPending(display) > 0)
            {
                _ = X11.XNextEvent(display, xevent);
                exposed |= BitConverter.ToInt32(xevent, 0) == X11.Expose;
            }
        }

        return exposed;
    }

    /// <summary>The time between wake-ups; a change takes effect from the next one on.</summary>
    public TimeSpan Beat
    {
        get => TimeSpan.FromSeconds((double)Interlocked.Read(ref period) / Stopwatch.Frequency);
        set => Interlocked.Exchange(ref period, (long)(value.TotalSeconds * Stopwatch.Frequency));
    }

    /// <summary>
    /// Whether the window is sent a wake-up every beat, which ends a wait for its events. Turned off, at
    /// most one more comes, which only ends a wait early.
    /// </summary>
    public bool Waking
    {
        get => waking;
        set
        {
            if (value == waking)
                return;
            waking = value;
            if (value)
                wakerCall.Set();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            _ = X11.XCloseDisplay(display);
        }

        // The waker ends within a beat; its event goes once nothing can wait on it any more.
        wakerCall.Set();
        if (waker.Join(TimeSpan.FromSeconds(1)))
            wakerCall.Dispose();
    }

    // One wake-up a beat, on a steady beat of its own, so that a wait ended early by an event does not
    // put the next one off: a still screen runs a world frame at least every beat.
    private void WakeOnBeat()
    {
        var next = 0L;
        while (!disposed)
        {
            var beat = Interlocked.Read(ref period);
            if (!waking)
            {
                wakerCall.WaitOne();
                next = Stopwatch.GetTimestamp() + Interlocked.Read(ref period);
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            if (now < next)
            {
                // The system's own sleep: the runtime's timed waits cost several times more a beat, as
                // much as the still frames the waker is there to save.
                _ = usleep((uint)Math.Ceiling(Stopwatch.GetElapsedTime(now, next).TotalMicroseconds));
                continue;
            }

            next = Math.Max(next + beat, now + (beat / 2));
            lock (gate)
            {
                if (disposed || !waking)
                    continue;
                X11.SendMessage(display, window, wakeAtom);
                _ = X11.XFlush(display);
            }
        }
    }

    [LibraryImport("libc")]
    private static partial int usleep(uint microseconds);
}
