using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>
/// Opens the <see cref="WindowSystemLink"/> on a worker: connecting to the display and finding the
/// window there takes some milliseconds, which a start spends beside its first draw instead of before it.
/// The loop uses the link from the first turn it is there; until then it beats and refreshes as without one.
/// </summary>
public sealed class WindowSystemLinkOpening : IDisposable
{
    private readonly Task<WindowSystemLink?> opening;

    private WindowSystemLinkOpening(Task<WindowSystemLink?> opening) => this.opening = opening;

    /// <summary>The link once it is open; null while it opens, or when there is none to be had.</summary>
    public WindowSystemLink? Link => opening.IsCompletedSuccessfully ? opening.Result : null;

    /// <summary>Starts opening a link to this process's window (see <see cref="WindowSystemLink.Open"/>).</summary>
    public static WindowSystemLinkOpening Begin(TimeSpan beat, ILog log) => new(Task.Run(() => WindowSystemLink.Open(beat, log)));

    /// <summary>Closes the link, once it is open.</summary>
    public void Dispose()
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // Nothing was opened that needs closing.
            return;
        }

        opening.Result?.Dispose();
    }
}
