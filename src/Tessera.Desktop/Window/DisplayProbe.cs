namespace Tessera.Desktop.Window;

/// <summary>Tells whether a window can be opened, before raylib tries and crashes natively.</summary>
public static class DisplayProbe
{
    // The screen's size as the probe found it: asked on the same connection, so that a start connects
    // to the display once before raylib does.
    private static (int Width, int Height)? probedSize;

    // An X server that loses its last client resets itself, and the next connection waits for that: a
    // virtual screen with no window manager would make the window's own connection, right after the
    // probe's, wait about 40 ms. So the probe's connection stays open until the window is (Release).
    private static IntPtr probeConnection;

    /// <summary>True when an X display can be opened on Linux; other systems always have a desktop.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            probedSize = SizeOf(display);
            probeConnection = display;
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library at all means no desktop to draw on.
            return false;
        }
    }

    /// <summary>Closes the probe's connection to the display, once the window has its own.</summary>
    public static void Release()
    {
        var display = Interlocked.Exchange(ref probeConnection, IntPtr.Zero);
        if (display != IntPtr.Zero)
            _ = X11.XCloseDisplay(display);
    }

    /// <summary>The message shown when no display can be opened.</summary>
    public static string NoDisplayMessage()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var where = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : $"DISPLAY={display} cannot be opened";
        return $"Tessera needs a graphical display, but none is available ({where}). "
            + "Start it from a desktop session, or under a virtual screen such as Xvfb.";
    }

    /// <summary>
    /// The size of the default screen in pixels on Linux (as <see cref="HasDisplay"/> found it, when it
    /// was asked); null when it cannot be asked (or elsewhere).
    /// </summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (probedSize is { } size)
        {
            return size;
        }

        try
        {
            var display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            var found = SizeOf(display);
            _ = X11.XCloseDisplay(display);
            return found;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static (int Width, int Height)? SizeOf(IntPtr display)
    {
        var screen = X11.XDefaultScreen(display);
        var size = (X11.XDisplayWidth(display, screen), X11.XDisplayHeight(display, screen));
        return size.Item1 > 0 && size.Item2 > 0 ? size : null;
    }
}
