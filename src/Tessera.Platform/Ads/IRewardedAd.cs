namespace Tessera.Platform.Ads;

/// <summary>A network A rewarded ad: loaded again after each show; every event comes on the main thread.</summary>
public interface IRewardedAd
{
    /// <summary>An ad was loaded.</summary>
    event Action? OnAdLoaded;
    /// <summary>No ad could be loaded.</summary>
    event Action<AdError>? OnAdFailedToLoad;
    /// <summary>The ad covers the screen.</summary>
    event Action? OnAdOpening;
    /// <summary>The ad was closed.</summary>
    event Action? OnAdClosed;
    /// <summary>The ad could not be shown.</summary>
    event Action<AdError>? OnAdFailedToShow;

    /// <summary>Raised before the close when the ad was watched to its end.</summary>
    event Action<AdReward>? OnUserEarnedReward;

    /// <summary>The unit identifier it was made for.</summary>
    string UnitId { get; }

    /// <summary>Asks for an ad; the answer comes later as loaded or failed to load.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Whether an ad is loaded and not yet shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad; without one it reports failed to show.</summary>
    void Show();
}
