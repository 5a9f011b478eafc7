using System.Numerics;

namespace Tessera.Platform.Core;

/// <summary>A named node of the scene tree that carries components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new RectTransform(this);
    }

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's name, used by find and by path lookups.</summary>
    public string Name { get; set; }

    /// <summary>Position, scale, rotation and layout rectangle.</summary>
    public RectTransform Transform { get; }

    /// <summary>The parent, or null for a root or a detached template.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in sibling order (drawing order: later ones on top).</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Whether the object itself is switched on.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are switched on.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Whether the object sits in the world's scene (not a detached template).</summary>
    public bool InScene { get; internal set; }

    /// <summary>True once the object has been removed at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether a reference points to an object that still exists.</summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The child at a sibling index.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>This object's index among its siblings.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? World.RootIndex(this);

    /// <summary>Finds a descendant by name or by an "a/b/c" path of direct-child names.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Switches the object on or off; components are shown or hidden accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        var wasLive = IsLive;
        activeSelf = value;
        var isLive = IsLive;
        if (!wasLive && isLive)
            World.Lifecycle.Activate(this);
        else if (wasLive && !isLive)
            World.Lifecycle.Deactivate(this);
    }

    /// <summary>Moves the object under another parent, keeping its world placement or its local values.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        // A detached object has no parent either, yet moving it to the root still puts it into the scene.
        if (parent == Parent && (parent is not null || InScene))
            return;
        if (parent is not null && parent.IsChildOf(this))
        {
            // A loop in the tree would make every walk of it endless.
            World.Log.Error($"\"{Name}\" cannot be moved under \"{parent.Name}\", which lies below it.");
            return;
        }
        var worldPosition = Transform.Position;
        var worldScale = Transform.LossyScale;
        var worldRotation = Transform.WorldRotation;
        var wasLive = IsLive;

        Detach();
        if (parent is null)
            World.AddRoot(this);
        else
        {
            parent.children.Add(this);
            Parent = parent;
        }
        SetInScene(parent?.InScene ?? true);

        if (worldPositionStays)
        {
            var parentScale = parent?.Transform.LossyScale ?? Vector2.One;
            var parentRotation = parent?.Transform.WorldRotation ?? 0f;
            Transform.Rotation = worldRotation - parentRotation;
            Transform.LocalScale = new Vector3(
                parentScale.X == 0 ? 1 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 1 : worldScale.Y / parentScale.Y,
                Transform.LocalScale.Z);
            Transform.Position = worldPosition;
        }

        var isLive = IsLive;
        if (!wasLive && isLive)
            World.Lifecycle.Activate(this);
        else if (wasLive && !isLive)
            World.Lifecycle.Deactivate(this);
    }

    /// <summary>Moves the object to a place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        // A detached object has no siblings; without this it would slip into the scene's roots.
        if (Parent is null && !InScene)
            return;
        var list = Parent?.children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves the object to the end of its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object to the front of its siblings, so it is drawn below them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Adds a component; it is created and shown at once when the object is live.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>The first component of a type, adding one when there is none.</summary>
    public T RequireComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Every component of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                found.Add(match);
        }
        return found;
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Whether this object lies below another one (or is it).</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o == other)
                return true;
        }
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal bool IsLive => InScene && !IsDestroyed && ActiveInHierarchy;

    internal List<SceneObject> ChildList => children;

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        if (IsLive)
            World.Lifecycle.ActivateComponent(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void Detach()
    {
        if (Parent is null)
            World.RemoveRoot(this);
        else
            Parent.children.Remove(this);
        Parent = null;
    }

    internal void SetInScene(bool value)
    {
        InScene = value;
        foreach (var child in children)
            child.SetInScene(value);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void AddChildSilently(SceneObject child)
    {
        children.Add(child);
        child.Parent = this;
    }
}
