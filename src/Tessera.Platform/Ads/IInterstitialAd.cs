namespace Tessera.Platform.Ads;

/// <summary>A network A interstitial: one load, one show; every event comes on the main thread.</summary>
public interface IInterstitialAd
{
    /// <summary>An ad was loaded.</summary>
    event Action? OnAdLoaded;
    /// <summary>No ad could be loaded.</summary>
    event Action<AdError>? OnAdFailedToLoad;
    /// <summary>The ad covers the screen.</summary>
    event Action? OnAdOpening;
    /// <summary>The ad was closed.</summary>
    event Action? OnAdClosed;

    /// <summary>The unit identifier it was made for.</summary>
    string UnitId { get; }

    /// <summary>Asks for an ad; the answer comes later as loaded or failed to load.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Whether an ad is loaded and not yet shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad full screen; does nothing when none is loaded.</summary>
    void Show();
}
