using Tessera.Platform.App;

namespace Tessera.Platform.Hosting;

/// <summary>App services without an operating system behind them: every request is recorded.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    /// <summary>Creates the services around a data folder (nothing is written there by them).</summary>
    public HeadlessAppServices(string dataFolder = "") => DataFolder = dataFolder;

    /// <summary>Whether the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The addresses the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>The screenshots asked for: path and scale.</summary>
    public List<(string Path, int Scale)> Screenshots { get; } = new();

    /// <summary>Whether a screenshot asked for counts as written; a test sets false to see a failed write.</summary>
    public bool ScreenshotsSucceed { get; set; } = true;

    /// <inheritdoc />
    public string DataFolder { get; }

    /// <inheritdoc />
    public int TargetFrameRate { get; set; }

    /// <inheritdoc />
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public void OpenUrl(string address) => OpenedUrls.Add(address);

    /// <inheritdoc />
    public void CaptureScreenshot(string path, int scale, Action<bool>? written = null)
    {
        Screenshots.Add((path, scale));
        written?.Invoke(ScreenshotsSucceed);
    }
}
