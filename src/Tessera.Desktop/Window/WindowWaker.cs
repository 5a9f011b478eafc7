namespace Tessera.Desktop.Window;

/// <summary>
/// Wakes a loop that waits for the window's events (minimised, it waits instead of beating), by sending
/// the game's own window a message nobody handles. Raylib keeps the window system's connection to
/// itself, so the window is found from outside, on a connection of its own, by the process id the window
/// carries; the message only ends the wait.
/// </summary>
public static class WindowWaker
{
    /// <summary>The type of the message that ends a wait; the window does nothing with it.</summary>
    internal const string MessageName = "TESSERA_WAKE";

    /// <summary>Sends the wake-up to every window of this process; false when none could be reached.</summary>
    public static bool Wake()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            try
            {
                var wakeAtom = X11.XInternAtom(display, MessageName, 0);
                var sent = false;
                foreach (var window in X11.WindowsOfProcess(display, Environment.ProcessId))
                    sent |= X11.SendMessage(display, window, wakeAtom);
                _ = X11.XFlush(display);
                return sent;
            }
            finally
            {
                _ = X11.XCloseDisplay(display);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
