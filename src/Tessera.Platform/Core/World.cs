using Tessera.Platform.App;
using Tessera.Platform.Audio;
using Tessera.Platform.Input;
using Tessera.Platform.Physics;
using Tessera.Platform.Storage;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Platform.Core;

/// <summary>One running scene: its objects, clocks, services and the frame loop that drives them.</summary>
/// <remarks>
/// Frame order (<see cref="Frame"/>):
/// 1. clocks advance (elapsed time capped, game time scaled);
/// 2. input: touches go to the pointer dispatcher, in the host's order;
/// 3. first-frame callbacks of components that have not had one, in creation order;
/// 4. every-frame callbacks, in creation order;
/// 5. delayed calls that are due (by due time), then timed sequences that are due (by start order);
/// 6. tweens advance; their update and completion callbacks run;
/// 7. objects destroyed during the frame are removed (hidden, then destroyed callbacks);
/// 8. preferences are flushed when they changed; the frame's input is forgotten.
/// The host draws after <see cref="Frame"/> returns.
/// </remarks>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly Random random;
    private int randomCounter;
    private int audioSourceCounter;

    /// <summary>Creates an empty world on the given services.</summary>
    public World(WorldServices services)
    {
        Services = services;
        Settings = services.Settings ?? new JsonSettings();
        random = services.Seed is int seed ? new Random(seed) : new Random();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenService(this);
        Templates = new TemplateRegistry(this);
    }

    /// <summary>The services the host gave.</summary>
    public WorldServices Services { get; }

    /// <summary>The persistent key-value store.</summary>
    public IPreferences Preferences => Services.Preferences;

    /// <summary>The settings file (addresses, identifiers, flags); defaults when the host gave none.</summary>
    public ISettings Settings { get; }

    /// <summary>The sound output.</summary>
    public IAudioBackend Audio => Services.Audio;

    /// <summary>Operating-system services.</summary>
    public IAppServices App => Services.App;

    /// <summary>The diagnostic log.</summary>
    public ILog Log => Services.Log;

    /// <summary>The clipboard the host gave, or one kept in memory.</summary>
    public IClipboard Clipboard => clipboard ??= Services.Clipboard ?? new MemoryClipboard();

    private IClipboard? clipboard;

    /// <summary>The shared random source.</summary>
    public Random Random => random;

    /// <summary>The clocks.</summary>
    public GameTime Time { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size and the canvas letterbox.</summary>
    public Display Display { get; } = new();

    /// <summary>Timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Delayed calls by method name.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Tweens.</summary>
    public TweenService Tweens { get; }

    /// <summary>
    /// Whether anything timed waits to run: a delayed call, a sequence or a tween. Without any, only a
    /// component's own every-frame code or input can change the scene.
    /// </summary>
    public bool HasTimedWork => DelayedCalls.Count > 0 || Tweens.Count > 0 || Sequences.Count > 0;

    /// <summary>Point queries against colliders.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Templates by resource path.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>The live pointer dispatcher, if one is shown and enabled.</summary>
    public EventDispatcher? Dispatcher { get; internal set; }

    /// <summary>Whether the application has focus, as last reported by the host.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The scene's root objects in drawing order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once the world was torn down.</summary>
    public bool IsDisposed { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal List<SceneObject> RootList => roots;

    /// <summary>A new generator: seeded from the world's seed when one was given, else from the clock.</summary>
    public Random CreateRandom() =>
        Services.Seed is int seed ? new Random(unchecked(seed * 7919 + ++randomCounter)) : new Random(Environment.TickCount ^ ++randomCounter);

    /// <summary>Creates an object in the scene, under a parent or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            obj.InScene = true;
            roots.Add(obj);
        }
        else
        {
            parent.AddChildSilently(obj);
            obj.InScene = parent.InScene;
        }
        return obj;
    }

    /// <summary>Creates an object outside the scene (a template or a tree being built).</summary>
    public SceneObject CreateDetached(string name) => new(this, name);

    /// <summary>Copies an object and its subtree, names the copy with "(Clone)" and places it under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null, bool worldPositionStays = false)
    {
        var copy = SceneCopier.Copy(this, original);
        copy.Name = original.Name + "(Clone)";
        if (parent is not null || original.InScene)
            copy.SetParent(parent, worldPositionStays);
        return copy;
    }

    /// <summary>Puts a detached object into the scene as the last root.</summary>
    public void AddToScene(SceneObject obj) => obj.SetParent(null, false);

    /// <summary>Requests an object's destruction; it is removed at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyPending || obj.IsDestroyed)
            return;
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    /// <summary>The first live component of a type in the scene, depth first in drawing order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds an object by an "a/b/c" path starting at a root's name.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            if (slash < 0)
                return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Runs one frame of the given elapsed real seconds.</summary>
    public void Frame(double elapsed)
    {
        Time.Advance(elapsed);
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            Dispatcher?.Dispatch(touches[i]);
        Dispatcher?.UpdateHover(Input);
        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrames();
        DelayedCalls.RunDue();
        Sequences.ResumeDue();
        Tweens.Advance();
        RemoveDestroyed();
        Lifecycle.CompactIfNeeded();
        Audio.Update();
        Preferences.Flush();
        Input.EndFrame();
    }

    /// <summary>Tells every live component that the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        HasFocus = focused;
        Lifecycle.RunFocus(focused);
        Preferences.Flush();
    }

    /// <summary>Destroys every object at once, delivering hidden and destroyed callbacks, and flushes the store.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        foreach (var root in roots.ToArray())
            Destroy(root);
        RemoveDestroyed();
        Lifecycle.CompactIfNeeded();
        Preferences.Flush();
        IsDisposed = true;
    }

    /// <summary>Logs an exception thrown by a callback; the callback ends and the game goes on.</summary>
    public void ReportException(Component? source, Exception e)
    {
        var who = source is null ? "a callback" : $"{source.GetType().Name} on \"{source.Owner?.Name}\"";
        Log.Error($"Error in {who}: {e.GetType().Name}: {e.Message}");
    }

    internal void Guard(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(c, e);
        }
    }

    internal int NewAudioSourceId() => ++audioSourceCounter;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    private static void MarkPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var child in obj.Children)
            MarkPending(child);
    }

    private void RemoveDestroyed()
    {
        // Objects destroyed by destroyed callbacks are removed in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsDestroyed)
                continue;
            if (obj.IsLive)
                Lifecycle.Deactivate(obj);
            obj.Detach();
            Finish(obj);
        }
        if (destroyQueue.Count > 0)
            destroyQueue.Clear();
    }

    private void Finish(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray())
            Finish(child);
        obj.IsDestroyed = true;
        obj.InScene = false;
        foreach (var c in obj.Components.ToArray())
            Lifecycle.Destroyed(c);
        if (Dispatcher is { } d && d.Owner == obj)
            Dispatcher = null;
    }
}
