using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>The registration rule of the long-lived managers that are also found in the loaded scene.</summary>
internal static class ManagerRegistration
{
    /// <summary>Registers a manager, or destroys the object of a later duplicate on another object and says so.</summary>
    public static bool TryRegister<T>(T candidate, ref T? registered) where T : Component
    {
        LoadedScene.RememberIfNone(candidate.World);
        if (Component.Exists(registered) && registered != candidate && registered!.gameObject != candidate.gameObject)
        {
            candidate.Destroy(candidate.gameObject);
            return false;
        }
        registered = candidate;
        return true;
    }
}
