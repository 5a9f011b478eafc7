namespace Tessera.Game.Ads;

/// <summary>
/// Whether a full-screen ad covers the game. While it does, the overlay takes every press and the back key;
/// the time bar honours <see cref="IsCovering"/> (or the event) so that no time drains behind an ad.
/// The game's own pause flag is left alone, so an ad closing never resumes a game the player paused.
/// </summary>
public static class AdCover
{
    private static AdOverlay? current;

    /// <summary>Raised with true when an ad starts covering the game and with false when it is gone.</summary>
    public static event Action<bool>? OnAdCoverChangedEvent;

    /// <summary>Whether a full-screen ad is on screen now.</summary>
    public static bool IsCovering => current is not null;

    /// <summary>The back key while an ad covers the game: it closes the ad, as its close button does. False when no ad is up.</summary>
    public static bool CloseByBackKey()
    {
        if (current is null)
            return false;
        current.Close();
        return true;
    }

    internal static AdOverlay? Current => current;

    internal static void Cover(AdOverlay overlay)
    {
        current = overlay;
        OnAdCoverChangedEvent?.Invoke(true);
    }

    internal static void Uncover(AdOverlay overlay)
    {
        if (current != overlay)
            return;
        current = null;
        OnAdCoverChangedEvent?.Invoke(false);
    }
}
