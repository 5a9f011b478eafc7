using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>The world whose scene is loaded, so that a manager can be found before its own creation callback ran.</summary>
/// <remarks>
/// The main scene puts all of its objects in place before any of them starts, but each object still
/// starts in the order it is listed; the camera starts before the theme manager and already needs its
/// configured theme. A torn-down world counts as no scene at all.
/// </remarks>
internal static class LoadedScene
{
    private static World? current;

    public static void Remember(World world) => current = world;

    /// <summary>The world whose scene is loaded, or null when none is (or it was torn down).</summary>
    public static World? Current => current is { IsDisposed: false } ? current : null;

    /// <summary>Remembers a world only when no live one is remembered; small scenes without the main scene use this.</summary>
    public static void RememberIfNone(World world)
    {
        if (current is null || current.IsDisposed)
            current = world;
    }

    public static void Forget(World world)
    {
        if (current == world)
            current = null;
    }

    /// <summary>The first component of a type anywhere in the loaded scene, also on objects not yet started.</summary>
    public static T? Find<T>() where T : Component
    {
        if (current is null || current.IsDisposed)
            return null;
        foreach (var root in current.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
                return found;
        }
        return null;
    }
}
