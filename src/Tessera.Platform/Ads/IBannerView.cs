namespace Tessera.Platform.Ads;

/// <summary>A network A banner view at a fixed size and position; it becomes visible by itself once loaded.</summary>
public interface IBannerView
{
    /// <summary>An ad was loaded.</summary>
    event Action? OnAdLoaded;
    /// <summary>No ad could be loaded.</summary>
    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>The unit identifier it was made for.</summary>
    string UnitId { get; }

    /// <summary>Its size.</summary>
    AdSize Size { get; }

    /// <summary>Where it sits on the screen.</summary>
    AdPosition Position { get; }

    /// <summary>Asks for a banner; once loaded it shows unless hidden or destroyed meanwhile.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Takes the banner off the screen.</summary>
    void Hide();

    /// <summary>Takes the banner off the screen for good; no event follows.</summary>
    void Destroy();
}
