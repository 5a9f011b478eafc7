using Tessera.Platform.Core;

namespace Tessera.Platform.Ads;

/// <summary>
/// Delivers the simulated networks' answers on the main thread, from this component's frame callback, in the
/// order they fall due. Real time is used, so a game paused through the time scale still hears its ads.
/// </summary>
public sealed class AdCallbackQueue : Component
{
    private readonly List<Entry> pending = new();
    private long order;

    /// <summary>Answers waiting to be delivered.</summary>
    public int Count => pending.Count;

    /// <summary>Delivers a callback after a delay in real seconds (0: on the next frame callback).</summary>
    public void Post(double delaySeconds, Action callback)
    {
        var now = IsDestroyed ? 0 : World.Time.UnscaledTime;
        pending.Add(new Entry(now + Math.Max(0, delaySeconds), order++, callback));
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var now = World.Time.UnscaledTime;
        // Each due entry leaves the list before it runs, so a callback may post the next one.
        while (TakeDue(now) is { } due)
        {
            try
            {
                due();
            }
            catch (Exception e)
            {
                World.ReportException(this, e);
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroyed() => pending.Clear();

    private Action? TakeDue(double now)
    {
        var index = -1;
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.DueAt <= now + 1e-9 && (index < 0 || e.DueAt < pending[index].DueAt
                || e.DueAt == pending[index].DueAt && e.Order < pending[index].Order))
                index = i;
        }
        if (index < 0)
            return null;
        var callback = pending[index].Callback;
        pending.RemoveAt(index);
        return callback;
    }

    private readonly record struct Entry(double DueAt, long Order, Action Callback);
}
