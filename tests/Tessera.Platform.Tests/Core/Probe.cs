using Tessera.Platform.Core;

namespace Tessera.Platform.Tests.Core;

/// Writes its lifecycle callbacks into a shared list as "label:event"; hooks let a test act inside a callback.
internal sealed class Probe : Component
{
    public List<string> log = new();
    public string label = "";
    public Action<Probe>? whenCreated;
    public Action<Probe>? whenFirstFrame;
    public Action<Probe>? whenFrame;

    /// A probe on a detached object, added to the scene last so its first callbacks are recorded too.
    public static Probe Spawn(World world, List<string> log, string label, SceneObject? parent = null)
    {
        var obj = world.CreateDetached(label);
        var probe = On(obj, log, label);
        obj.SetParent(parent, false);
        return probe;
    }

    public static Probe On(SceneObject obj, List<string> log, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.log = log;
        probe.label = label;
        return probe;
    }

    protected internal override void OnCreated()
    {
        Write("created");
        whenCreated?.Invoke(this);
    }

    protected internal override void OnShown() => Write("shown");

    protected internal override void OnFirstFrame()
    {
        Write("first");
        whenFirstFrame?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Write("frame");
        whenFrame?.Invoke(this);
    }

    protected internal override void OnHidden() => Write("hidden");

    protected internal override void OnDestroyed() => Write("destroyed");

    protected internal override void OnFocusChanged(bool focused) => Write(focused ? "focus" : "blur");

    private void Write(string what) => log.Add(label + ":" + what);
}
