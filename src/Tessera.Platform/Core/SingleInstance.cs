namespace Tessera.Platform.Core;

/// <summary>
/// The registration rule of a component kept in a static field as the one live instance of its kind: an
/// instance whose object was destroyed counts as absent, so a new scene's component takes its place.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Registers the candidate unless another live one is registered; then the candidate's object is destroyed,
    /// except when it is the registered one's own object, which must live on.
    /// </summary>
    /// <returns>Whether the candidate is now the registered one.</returns>
    public static bool Claim<T>(T candidate, ref T? registered) where T : Component
    {
        if (Component.Exists(registered) && registered != candidate)
        {
            if (registered!.gameObject != candidate.gameObject)
                candidate.Destroy(candidate.gameObject);
            return false;
        }
        registered = candidate;
        return true;
    }

    /// <summary>Registers the candidate unless another live one is registered; a second one is left alone, unregistered.</summary>
    /// <returns>Whether the candidate is now the registered one.</returns>
    public static bool ClaimIfFree<T>(T candidate, ref T? registered) where T : Component
    {
        if (Component.Exists(registered) && registered != candidate)
            return false;
        registered = candidate;
        return true;
    }

    /// <summary>Forgets the registration when it is the candidate's.</summary>
    /// <returns>Whether the candidate was the registered one.</returns>
    public static bool Release<T>(T candidate, ref T? registered) where T : Component
    {
        if (registered != candidate)
            return false;
        registered = null;
        return true;
    }
}
