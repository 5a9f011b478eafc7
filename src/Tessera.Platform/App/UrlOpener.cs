using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessera.Platform.App;

/// <summary>Hands web addresses to the system's opener, one argument and no shell in between.</summary>
public sealed class UrlOpener
{
    private readonly ILog log;
    private readonly Action<ProcessStartInfo> start;

    /// <summary>An opener that starts real processes.</summary>
    public UrlOpener(ILog log)
        : this(log, StartDetached)
    {
    }

    /// <summary>An opener that hands its start request to <paramref name="start"/> (tests record it).</summary>
    public UrlOpener(ILog log, Action<ProcessStartInfo> start)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.start = start ?? throw new ArgumentNullException(nameof(start));
    }

    /// <summary>Opens an http or https address; anything else is refused with a log line. Never throws.</summary>
    public bool Open(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            log.Info("open address: nothing to open (empty address)");
            return false;
        }

        if (!TryParseWebAddress(address, out var uri))
        {
            log.Error($"open address: refused '{address}': only http and https addresses are opened");
            return false;
        }

        try
        {
            start(StartInfoFor(uri.AbsoluteUri, CurrentPlatform()));
            log.Info($"open address: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException
                                       or PlatformNotSupportedException)
        {
            log.Error($"open address: could not start the system's opener for {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    internal static bool TryParseWebAddress(string address, out Uri uri)
    {
        return Uri.TryCreate(address.Trim(), UriKind.Absolute, out uri!)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && uri.Host.Length > 0;
    }

    internal static ProcessStartInfo StartInfoFor(string address, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            // The shell's file association opens the browser; the address is the target itself,
            // never parsed as a command line, and it has been checked to be a web address.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var opener = platform == OSPlatform.OSX ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return OSPlatform.Windows;
        }

        return OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
    }

    private static void StartDetached(ProcessStartInfo info)
    {
        // The opener hands off to the browser and exits; the runtime reaps it, nothing waits for it.
        using var process = Process.Start(info);
    }
}
