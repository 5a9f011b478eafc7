using System.Collections.Concurrent;
using System.Reflection;

namespace Tessera.Platform.Core;

/// <summary>
/// Which component types do anything every frame: most only answer to their object's lifecycle, and a
/// scene holds hundreds of them, so the frame loop walks only those whose type overrides
/// <see cref="Component.OnFrame"/>.
/// </summary>
internal static class FrameCallbacks
{
    // Types are asked once each; worlds on several threads (the tests) share the answers.
    private static readonly ConcurrentDictionary<Type, bool> Overrides = new();

    /// <summary>Whether the component's type, or a base of it below <see cref="Component"/>, overrides the callback.</summary>
    public static bool HasOnFrame(Component component)
    {
        var type = component.GetType();
        if (Overrides.TryGetValue(type, out var overrides))
            return overrides;
        var method = type.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        overrides = method is null || method.DeclaringType != typeof(Component);
        Overrides[type] = overrides;
        return overrides;
    }
}
