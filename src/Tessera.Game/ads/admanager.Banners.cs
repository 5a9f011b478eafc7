using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>The six standard banners and the box banner: each view lives from its request to its hide.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    public void reqBannerAdBottomLeft() => Banners.Request(ref bannerAdBottomLeft, bannerAdId1, AdSize.Banner, AdPosition.BottomLeft);

    public void reqBannerAdBottomRight() => Banners.Request(ref bannerAdBottomRight, bannerAdId2, AdSize.Banner, AdPosition.BottomRight);

    public void reqBannerAdBottomCentre() => Banners.Request(ref bannerAdBottomCentre, bannerAdId2, AdSize.Banner, AdPosition.Bottom);

    public void reqBannerAdTopCentre() => Banners.Request(ref bannerAdTopCentre, bannerAdId2, AdSize.Banner, AdPosition.Top);

    public void reqBannerAdTopLeft() => Banners.Request(ref bannerAdTopLeft, bannerAdId3, AdSize.Banner, AdPosition.TopLeft);

    public void reqBannerAdTopRight() => Banners.Request(ref bannerAdTopRight, bannerAdId4, AdSize.Banner, AdPosition.TopRight);

    /// <summary>The box banner, a medium rectangle at the position <see cref="boxbannerpos"/> stands for.</summary>
    public void ReqBannerAdBox() => Banners.Request(ref BannerAdBox, bannerAdId5, AdSize.MediumRectangle, BoxPosition(boxbannerpos));

    public void hideBannerBottomLeft() => BannerRequests.Hide(ref bannerAdBottomLeft);

    public void hideBannerBottomRight() => BannerRequests.Hide(ref bannerAdBottomRight);

    public void hideBannerBottomCentre() => BannerRequests.Hide(ref bannerAdBottomCentre);

    public void hideBannerTopCentre() => BannerRequests.Hide(ref bannerAdTopCentre);

    public void hideBannerTopLeft() => BannerRequests.Hide(ref bannerAdTopLeft);

    public void hideBannerTopRight() => BannerRequests.Hide(ref bannerAdTopRight);

    public void HideBannerAdBox() => BannerRequests.Hide(ref BannerAdBox);

    /// <summary>Chooses the box banner's position by a control's number (other numbers keep it) and requests it.</summary>
    public void ShowBoxBanner(int i) => Banners.ShowBox(i);

    /// <summary>The banner position used for each box banner position; network A has no centre-left or centre-right.</summary>
    public static AdPosition BoxPosition(BannerBoxPos position) => BoxBannerPlace.Of(position);

    /// <summary>Requests the banners a comma-separated list of request operations names (for testers: no game control asks for banners).</summary>
    public void RequestBanners(string operations) => Banners.RequestAll(operations);
}
