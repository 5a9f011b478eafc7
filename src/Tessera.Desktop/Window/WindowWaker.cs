using System.Runtime.InteropServices;

namespace Tessera.Desktop.Window;

/// <summary>
/// Wakes a loop that waits for the window's events (minimised, it waits instead of beating), by sending
/// the game's own window a message nobody handles. Raylib keeps the window system's connection to
/// itself, so the window is found from outside, on a connection of its own, by the process id the window
/// carries; the message only ends the wait.
/// </summary>
public static partial class WindowWaker
{
    private const int ClientMessage = 33;
    private const int XEventSize = 192;
    private const int XaCardinal = 6;
    private const int Success = 0;

    /// <summary>Sends the wake-up to every window of this process; false when none could be reached.</summary>
    public static bool Wake()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            try
            {
                var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
                var wakeAtom = XInternAtom(display, "TESSERA_WAKE", 0);
                var sent = false;
                if (pidAtom != 0)
                {
                    foreach (var window in WindowsOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 3))
                        sent |= Send(display, window, wakeAtom);
                }

                _ = XFlush(display);
                return sent;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The window manager puts the game's window inside a frame of its own, so a few levels are searched.
    private static List<nuint> WindowsOf(IntPtr display, nuint parent, nuint pidAtom, int pid, int depth)
    {
        var found = new List<nuint>();
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
            return found;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(display, child, pidAtom) == pid)
                    found.Add(child);
                else if (depth > 1)
                    found.AddRange(WindowsOf(display, child, pidAtom, pid, depth - 1));
            }
        }
        finally
        {
            _ = XFree(children);
        }

        return found;
    }

    private static long ProcessOf(IntPtr display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out var format,
                out var items, out _, out var data) != Success || data == IntPtr.Zero)
            return -1;
        try
        {
            // A 32-bit property comes back in a long per item.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    private static bool Send(IntPtr display, nuint window, nuint messageType)
    {
        // XClientMessageEvent as laid out on a 64-bit system, inside the 192 bytes of an XEvent.
        var message = new byte[XEventSize];
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(16), 1);
        BitConverter.TryWriteBytes(message.AsSpan(24), (long)display);
        BitConverter.TryWriteBytes(message.AsSpan(32), (ulong)window);
        BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)messageType);
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        // No event mask: the message goes to the client that made the window, the game itself.
        return XSendEvent(display, window, 0, 0, message) != 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long eventMask, byte[] message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
