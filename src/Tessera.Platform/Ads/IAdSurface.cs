namespace Tessera.Platform.Ads;

/// <summary>Where the simulated networks put their ads: the game draws them.</summary>
public interface IAdSurface
{
    /// <summary>Puts a full-screen ad over everything; false when one is already on screen.</summary>
    bool ShowFullScreen(FullScreenAd ad);

    /// <summary>Puts a loaded banner at its position.</summary>
    void ShowBanner(IBannerView banner);

    /// <summary>Takes a banner away; nothing when it is not shown.</summary>
    void HideBanner(IBannerView banner);
}
