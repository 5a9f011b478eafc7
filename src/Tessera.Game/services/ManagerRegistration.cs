using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>The registration of the long-lived managers that are also looked up in the loaded scene.</summary>
internal static class ManagerRegistration
{
    /// <summary>
    /// Remembers the manager's world as the loaded scene when there is none (a small scene without the main
    /// scene), then registers it by the rule of every manager (<see cref="SingleInstance.Claim"/>).
    /// </summary>
    public static bool TryRegister<T>(T candidate, ref T? registered) where T : Component
    {
        LoadedScene.RememberIfNone(candidate.World);
        return SingleInstance.Claim(candidate, ref registered);
    }

    /// <summary>The registered manager; before it registered itself, the first one in the loaded scene.</summary>
    public static T? Lookup<T>(ref T? registered) where T : Component
    {
        if (!Component.Exists(registered))
            registered = LoadedScene.Find<T>();
        return registered;
    }

    /// <summary>Forgets the manager's registration and, when it was the registered one, its world as the loaded scene.</summary>
    public static void Release<T>(T candidate, ref T? registered) where T : Component
    {
        if (SingleInstance.Release(candidate, ref registered))
            LoadedScene.Forget(candidate.World);
    }
}
