using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tessera.Platform.Core;

/// <summary>Deep copies of scene objects: the tree, its transforms and its components.</summary>
/// <remarks>
/// Component fields that refer to objects, components or methods of components inside the copied tree
/// are pointed at their copies; references to anything outside stay as they are. Lists, dictionaries
/// and arrays are copied so the copy never shares a collection with the original. Other objects
/// (records, assets, services) are shared: a component that needs its own copy makes it in OnCreated.
/// </remarks>
internal static class SceneCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(World world, SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(world, original, map, pairs);
        foreach (var (from, to) in pairs)
            Remap(to, map);
        return copy;
    }

    private static SceneObject CopyTree(World world, SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var target = world.CreateDetached(source.Name);
        map[source] = target;
        map[source.Transform] = target.Transform;
        target.Transform.CopyFrom(source.Transform);
        target.SetActiveSilently(source.ActiveSelf);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneShallow();
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyPending || child.IsDestroyed)
                continue;
            var childCopy = CopyTree(world, child, map, pairs);
            target.AddChildSilently(childCopy);
        }
        // Components are attached after the children exist, still detached, so no callback runs yet.
        foreach (var component in source.Components)
        {
            if (map.TryGetValue(component, out var clone))
                target.Attach((Component)clone);
        }
        return target;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in Fields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
                continue;
            var replaced = RemapValue(value, field.FieldType, map);
            if (!ReferenceEquals(replaced, value))
                field.SetValue(copy, replaced);
        }
    }

    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component or RectTransform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Numbers and other plain values need no remapping; boxing each one would only cost time.
                if (array.GetType().GetElementType()!.IsValueType)
                    return arrayCopy;
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    var item = arrayCopy.GetValue(i);
                    if (item is not null)
                        arrayCopy.SetValue(RemapValue(item, item.GetType(), map), i);
                }
                return arrayCopy;
            case IList list when IsGeneric(value, typeof(List<>)):
                var listCopy = (IList)NewCollection(value, list.Count);
                foreach (var item in list)
                    listCopy.Add(item is null ? null : RemapValue(item, item.GetType(), map));
                return listCopy;
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
                var dictionaryCopy = (IDictionary)NewCollection(value, DictionaryComparer(value));
                foreach (DictionaryEntry entry in dictionary)
                {
                    var key = RemapValue(entry.Key, entry.Key.GetType(), map);
                    dictionaryCopy[key] = entry.Value is null ? null : RemapValue(entry.Value, entry.Value.GetType(), map);
                }
                return dictionaryCopy;
            default:
                return value;
        }
    }

    // The constructors and the comparer of List<T> and Dictionary<TKey, TValue> are kept for every element
    // type by the desktop program's trimmer roots (TrimmerRoots.xml), which an ahead-of-time build needs.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List and Dictionary constructors are rooted.")]
    private static object NewCollection(object like, object? argument) => Activator.CreateInstance(like.GetType(), argument)!;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Dictionary's Comparer property is rooted.")]
    private static object? DictionaryComparer(object dictionary) =>
        dictionary.GetType().GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(dictionary);

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var invocations = d.GetInvocationList();
        var changed = false;
        var rebuilt = new Delegate[invocations.Length];
        for (var i = 0; i < invocations.Length; i++)
        {
            var one = invocations[i];
            if (one.Target is not null && map.TryGetValue(one.Target, out var newTarget))
            {
                rebuilt[i] = Delegate.CreateDelegate(one.GetType(), newTarget, one.Method);
                changed = true;
            }
            else
                rebuilt[i] = one;
        }
        return changed ? Delegate.Combine(rebuilt)! : d;
    }

    // Every type from a component's own up to Component derives from Component, whose annotation keeps the
    // fields of all of them; the analysis cannot follow that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps the fields of every type derived from it.")]
    private static FieldInfo[] Fields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            cached = fields.Where(f => !f.IsInitOnly || !f.FieldType.IsValueType).ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
