namespace Tessera.Platform.Core;

/// <summary>Delivers the lifecycle callbacks in a fixed order and keeps the lists the frame loop walks.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> firstFrameQueue = new();
    private readonly List<Component> framed = new();
    // The part of framed whose type has an every-frame callback, in the same order.
    private readonly List<Component> everyFrame = new();
    private bool framedNeedsCompaction;

    public Lifecycle(World world) => this.world = world;

    /// <summary>Components that take part in focus callbacks, in creation order.</summary>
    public IReadOnlyList<Component> Framed => framed;

    public void Activate(SceneObject obj)
    {
        // Snapshot: a callback may add components or children while we walk.
        var comps = obj.Components.ToArray();
        foreach (var c in comps)
        {
            if (!obj.IsLive)
                return;
            ActivateComponent(c);
        }
        var kids = obj.ChildList.ToArray();
        foreach (var child in kids)
        {
            if (child.ActiveSelf && child.Parent == obj && obj.IsLive)
                Activate(child);
        }
    }

    public void ActivateComponent(Component c)
    {
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            framed.Add(c);
            if (FrameCallbacks.HasOnFrame(c))
                everyFrame.Add(c);
            firstFrameQueue.Add(c);
            world.Guard(c, c.OnCreated);
        }
        if (c.Enabled && c.Owner is { IsLive: true })
            Show(c);
    }

    public void Show(Component c)
    {
        if (c.IsShown)
            return;
        c.IsShown = true;
        world.Guard(c, c.OnShown);
    }

    public void Hide(Component c)
    {
        if (!c.IsShown)
            return;
        c.IsShown = false;
        world.Sequences.StopAll(c);
        world.Guard(c, c.OnHidden);
    }

    public void Deactivate(SceneObject obj)
    {
        foreach (var child in obj.ChildList.ToArray())
        {
            if (child.ActiveSelf)
                Deactivate(child);
        }
        foreach (var c in obj.Components.ToArray())
            Hide(c);
    }

    public void Destroyed(Component c)
    {
        var wasCreated = c.IsCreated;
        Hide(c);
        world.DelayedCalls.CancelAll(c);
        world.Sequences.StopAll(c);
        if (wasCreated)
            world.Guard(c, c.OnDestroyed);
        framedNeedsCompaction = true;
    }

    /// <summary>First-frame phase: every component created before or during this phase, in creation order.</summary>
    public void RunFirstFrames()
    {
        if (firstFrameQueue.Count == 0)
            return;
        for (var i = 0; i < firstFrameQueue.Count; i++)
        {
            var c = firstFrameQueue[i];
            // An object already asked to go never starts: its first frame would act on a scene it is leaving.
            if (c.IsDestroyed || c.HadFirstFrame || c.Owner is { IsDestroyPending: true })
                continue;
            if (!c.IsShown)
            {
                // Created while live but hidden since: it gets its first frame when shown again.
                continue;
            }
            c.HadFirstFrame = true;
            world.Guard(c, c.OnFirstFrame);
        }
        firstFrameQueue.RemoveAll(c => c.HadFirstFrame || c.IsDestroyed);
    }

    public void RunFrames()
    {
        var count = everyFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var c = everyFrame[i];
            if (!c.IsShown || !c.HadFirstFrame || c.IsDestroyed)
                continue;
            // Inline rather than through Guard: a delegate per call would allocate every frame.
            try
            {
                c.OnFrame();
            }
            catch (Exception e)
            {
                world.ReportException(c, e);
            }
        }
    }

    public void RunFocus(bool focused)
    {
        var count = framed.Count;
        for (var i = 0; i < count; i++)
        {
            var c = framed[i];
            if (c.IsShown && !c.IsDestroyed)
                world.Guard(c, () => c.OnFocusChanged(focused));
        }
    }

    public void CompactIfNeeded()
    {
        if (!framedNeedsCompaction)
            return;
        framedNeedsCompaction = false;
        framed.RemoveAll(c => c.IsDestroyed);
        everyFrame.RemoveAll(c => c.IsDestroyed);
    }
}
