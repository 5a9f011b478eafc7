namespace Tessera.Platform.Ads;

/// <summary>Network A as the game uses it: configured, started, then ad objects made per unit identifier.</summary>
public interface IAdNetworkA
{
    /// <summary>Settings for every request from now on; the game sets it before <see cref="Initialize"/>.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the network; the callback comes on the main thread once it has started.</summary>
    void Initialize(Action onComplete);

    /// <summary>A new interstitial for a unit identifier, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A new rewarded ad for a unit identifier, not yet loaded.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>A new banner view; it shows itself once loaded.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
}
