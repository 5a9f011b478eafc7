using System.Runtime.InteropServices;

namespace Tessera.Desktop.Window;

/// <summary>Tells whether a window can be opened, before raylib tries and crashes natively.</summary>
public static partial class DisplayProbe
{
    /// <summary>True when an X display can be opened on Linux; other systems always have a desktop.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library at all means no desktop to draw on.
            return false;
        }
    }

    /// <summary>The message shown when no display can be opened.</summary>
    public static string NoDisplayMessage()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var where = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : $"DISPLAY={display} cannot be opened";
        return $"Tessera needs a graphical display, but none is available ({where}). "
            + "Start it from a desktop session, or under a virtual screen such as Xvfb.";
    }

    /// <summary>The size of the default screen in pixels on Linux; null when it cannot be asked (or elsewhere).</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            var screen = XDefaultScreen(display);
            var size = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            _ = XCloseDisplay(display);
            return size.Item1 > 0 && size.Item2 > 0 ? size : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
