using System.Diagnostics;
using Raylib_cs;
using Tessera.Desktop.Rendering;
using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>The desktop's answers to what the game asks of the system: quit, addresses, frame rate, network, screenshots.</summary>
public sealed class DesktopAppServices : IAppServices
{
    /// <summary>The frame rate aimed for until the game asks for another.</summary>
    public const int DefaultFrameRate = 60;

    // Listing the network interfaces takes a while; the answer is reused for this long.
    private static readonly TimeSpan ReachabilityLifetime = TimeSpan.FromSeconds(5);

    private readonly ILog log;
    private readonly UrlOpener urlOpener;
    private readonly List<(string Path, int Scale, Action<bool>? Written)> pendingScreenshots = [];
    private NetworkReachability reachability;
    private long reachabilityCheckedAt;
    private bool reachabilityKnown;

    /// <summary>Services around a data folder, logging to a log.</summary>
    public DesktopAppServices(string dataFolder, ILog log)
    {
        DataFolder = dataFolder;
        this.log = log;
        urlOpener = new UrlOpener(log);
    }

    /// <summary>Whether the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether screenshots wait for the frame being drawn.</summary>
    public bool HasPendingScreenshots => pendingScreenshots.Count > 0;

    /// <inheritdoc />
    public string DataFolder { get; }

    /// <inheritdoc />
    /// <remarks>The window's loop paces itself by this; raylib is left unpaced.</remarks>
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <inheritdoc />
    public NetworkReachability Reachability
    {
        get
        {
            if (!reachabilityKnown || Stopwatch.GetElapsedTime(reachabilityCheckedAt) > ReachabilityLifetime)
            {
                reachability = NetworkProbe.Current();
                reachabilityCheckedAt = Stopwatch.GetTimestamp();
                reachabilityKnown = true;
            }

            return reachability;
        }
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public void OpenUrl(string address) => urlOpener.Open(address);

    /// <inheritdoc />
    public void CaptureScreenshot(string path, int scale, Action<bool>? written = null) =>
        pendingScreenshots.Add((path, scale, written));

    /// <summary>Writes the waiting screenshots from the frame just drawn; call before the buffers are swapped.</summary>
    public void WritePendingScreenshots()
    {
        if (pendingScreenshots.Count == 0)
        {
            return;
        }

        // Reading the screen sees only what raylib has already handed to the GPU.
        Rlgl.DrawRenderBatchActive();
        foreach (var (path, scale, written) in pendingScreenshots)
        {
            var ok = ScreenshotWriter.Write(ResolvePath(path), scale, log);
            written?.Invoke(ok);
        }

        pendingScreenshots.Clear();
    }

    private string ResolvePath(string path)
    {
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(DataFolder, path));
        return full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".png";
    }
}
