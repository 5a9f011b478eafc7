using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tessera.Platform.Core;

/// <summary>One role of a scene object, with lifecycle callbacks driven by the world's frame loop.</summary>
/// <remarks>
/// Lifecycle order of one component:
/// 1. <see cref="OnCreated"/> once, when its object is first live (in the scene and active).
/// 2. <see cref="OnShown"/> right after, and again each time the object becomes live after being hidden.
/// 3. <see cref="OnFirstFrame"/> once, in the first-frame phase of the next frame that runs
///    (or of the same frame, when it was created before that phase began); never when the object's
///    destruction was requested before that.
/// 4. <see cref="OnFrame"/> every frame after its first-frame callback, while shown.
/// 5. <see cref="OnHidden"/> when the object stops being live (deactivated, moved out, destroyed).
/// 6. <see cref="OnDestroyed"/> once, when the object is removed at the end of the frame of its destroy request.
/// <see cref="OnFocusChanged"/> is delivered to every live component when the application gains or loses focus.
/// Timed sequences may be started from <see cref="OnCreated"/> on and stop when the component is hidden;
/// delayed calls keep running while it is hidden and are dropped when it is destroyed.
/// A tree that becomes live is created and shown parents first; one that stops being live is hidden
/// children first.
/// </remarks>
// A copy of a tree reads and writes every field of its components by reflection (SceneCopier), and the
// frame loop looks for an every-frame callback among their methods (FrameCallbacks): this keeps both in a
// trimmed or ahead-of-time compiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
    | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The owning object's transform.</summary>
    public RectTransform transform => gameObject.Transform;

    /// <summary>The world this component lives in.</summary>
    public World World => gameObject.World;

    /// <summary>Whether the component takes part in the frame loop while its object is live.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner is not null && owner.IsLive && IsCreated)
            {
                if (value)
                    World.Lifecycle.Show(this);
                else
                    World.Lifecycle.Hide(this);
            }
        }
    }

    private bool enabled = true;

    /// <summary>True once the object has been removed.</summary>
    public bool IsDestroyed => owner is null || owner.IsDestroyed;

    /// <summary>Whether a component reference points to one whose object still exists.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;

    internal bool IsCreated { get; set; }

    internal bool IsShown { get; set; }

    internal bool HadFirstFrame { get; set; }

    /// <summary>Runs once when the object is first live.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs each time the component becomes visible to the frame loop.</summary>
    protected internal virtual void OnShown() { }

    /// <summary>Runs once before the first every-frame callback.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Runs every frame while shown.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs each time the component stops being visible to the frame loop.</summary>
    protected internal virtual void OnHidden() { }

    /// <summary>Runs once when the object is removed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Runs when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>Starts a timed sequence under a name; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(string name, IEnumerator routine) => World.Sequences.Start(this, name, routine);

    /// <summary>Starts a timed sequence named after nothing in particular.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, string.Empty, routine);

    /// <summary>Stops every running sequence of this component with that name.</summary>
    public void StopSequence(string name) => World.Sequences.Stop(this, name);

    /// <summary>Stops every running sequence of this component.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>
    /// Runs every sequence of this component with that name to its end at once, its waits skipped and the
    /// sequences it waits for finished first; for the moments when no later frame will come to run them.
    /// </summary>
    public void FinishSequence(string name) => World.Sequences.Finish(this, name);

    /// <summary>Whether a sequence of that name is running.</summary>
    public bool IsSequenceRunning(string name) => World.Sequences.IsRunning(this, name);

    /// <summary>Calls a method of this component once after a delay, identified by the method's name.</summary>
    public void Invoke(Action method, float delay) => World.DelayedCalls.Schedule(this, method.Method.Name, method, delay);

    /// <summary>Cancels pending delayed calls of a method by its name.</summary>
    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    /// <summary>Whether a delayed call of that method name is pending.</summary>
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    /// <summary>Requests the destruction of a scene object at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is not null)
            World.Destroy(obj);
    }

    internal void Bind(SceneObject obj) => owner = obj;

    internal void Unbind() => owner = null;

    internal SceneObject? Owner => owner;

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsCreated = false;
        copy.IsShown = false;
        copy.HadFirstFrame = false;
        copy.ResetAfterCopy();
        return copy;
    }

    /// Drops state that belongs to the running original (a playback handle, a held press), so a copy starts fresh.
    internal virtual void ResetAfterCopy() { }
}
