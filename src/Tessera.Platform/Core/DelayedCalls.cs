namespace Tessera.Platform.Core;

/// <summary>One-time calls of a component's method after a delay, identified by the method's name.</summary>
public sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<Entry> pending = new();
    private long order;

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>The number of calls waiting.</summary>
    public int Count => pending.Count;

    internal void Schedule(Component owner, string name, Action action, float delay)
    {
        if (owner.IsDestroyed)
            return;
        pending.Add(new Entry(owner, name, action, world.Time.Time + delay, world.Time.FrameCount, order++));
    }

    internal void Cancel(Component owner, string name) => pending.RemoveAll(e => e.Owner == owner && e.Name == name);

    internal void CancelAll(Component owner)
    {
        if (pending.Count > 0)
            pending.RemoveAll(e => e.Owner == owner);
    }

    internal bool IsPending(Component owner, string name) => pending.Exists(e => e.Owner == owner && e.Name == name);

    internal void RunDue()
    {
        if (pending.Count == 0)
            return;
        var now = world.Time.Time;
        var frame = world.Time.FrameCount;
        // Due calls run in the order of their due time, then of scheduling; each is removed before it runs
        // so a call may schedule itself again.
        while (true)
        {
            var index = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (e.ScheduledFrame >= frame || now + GameTime.Slack < e.DueAt)
                    continue;
                if (index < 0 || e.DueAt < pending[index].DueAt || e.DueAt == pending[index].DueAt && e.Order < pending[index].Order)
                    index = i;
            }
            if (index < 0)
                return;
            var due = pending[index];
            pending.RemoveAt(index);
            if (due.Owner.IsDestroyed)
                continue;
            try
            {
                due.Action();
            }
            catch (Exception ex)
            {
                world.ReportException(due.Owner, ex);
            }
        }
    }

    private readonly record struct Entry(Component Owner, string Name, Action Action, double DueAt, long ScheduledFrame, long Order);
}
