using System.Runtime.InteropServices;

namespace Tessera.Desktop.Window;

/// <summary>
/// The few calls of the X window system's client library the desktop program makes on connections of its
/// own (raylib keeps its connection to itself), and the search for this process's windows.
/// </summary>
internal static partial class X11
{
    public const int ClientMessage = 33;
    public const int Expose = 12;
    public const long ExposureMask = 1L << 15;
    // An XEvent is a union of at most 24 longs.
    public const int EventSize = 192;
    private const int XaCardinal = 6;
    private const int Success = 0;

    /// <summary>The windows whose _NET_WM_PID is <paramref name="pid"/>; empty when there are none.</summary>
    public static List<nuint> WindowsOfProcess(IntPtr display, int pid)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? [] : WindowsOf(display, XDefaultRootWindow(display), pidAtom, pid, depth: 3);
    }

    /// <summary>Sends <paramref name="window"/> a client message of <paramref name="messageType"/>, to the client that made it.</summary>
    public static bool SendMessage(IntPtr display, nuint window, nuint messageType)
    {
        // XClientMessageEvent as laid out on a 64-bit system, inside the 192 bytes of an XEvent.
        var message = new byte[EventSize];
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(16), 1);
        BitConverter.TryWriteBytes(message.AsSpan(24), (long)display);
        BitConverter.TryWriteBytes(message.AsSpan(32), (ulong)window);
        BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)messageType);
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        // No event mask: the message goes to the client that made the window, the game itself.
        return XSendEvent(display, window, 0, 0, message) != 0;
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

    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    public static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long eventMask, byte[] message);

    [LibraryImport("libX11.so.6")]
    public static partial int XSelectInput(IntPtr display, nuint window, long eventMask);

    [LibraryImport("libX11.so.6")]
    public static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial int XNextEvent(IntPtr display, byte[] xevent);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
