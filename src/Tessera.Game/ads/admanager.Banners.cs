using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>The six standard banners and the box banner: each view lives from its request to its hide.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    public void reqBannerAdBottomLeft() => RequestBanner(ref bannerAdBottomLeft, bannerAdId1, AdSize.Banner, AdPosition.BottomLeft);

    public void reqBannerAdBottomRight() => RequestBanner(ref bannerAdBottomRight, bannerAdId2, AdSize.Banner, AdPosition.BottomRight);

    public void reqBannerAdBottomCentre() => RequestBanner(ref bannerAdBottomCentre, bannerAdId2, AdSize.Banner, AdPosition.Bottom);

    public void reqBannerAdTopCentre() => RequestBanner(ref bannerAdTopCentre, bannerAdId2, AdSize.Banner, AdPosition.Top);

    public void reqBannerAdTopLeft() => RequestBanner(ref bannerAdTopLeft, bannerAdId3, AdSize.Banner, AdPosition.TopLeft);

    public void reqBannerAdTopRight() => RequestBanner(ref bannerAdTopRight, bannerAdId4, AdSize.Banner, AdPosition.TopRight);

    /// <summary>The box banner, a medium rectangle at the position <see cref="boxbannerpos"/> stands for.</summary>
    public void ReqBannerAdBox() => RequestBanner(ref BannerAdBox, bannerAdId5, AdSize.MediumRectangle, BoxPosition(boxbannerpos));

    public void hideBannerBottomLeft() => HideBanner(ref bannerAdBottomLeft);

    public void hideBannerBottomRight() => HideBanner(ref bannerAdBottomRight);

    public void hideBannerBottomCentre() => HideBanner(ref bannerAdBottomCentre);

    public void hideBannerTopCentre() => HideBanner(ref bannerAdTopCentre);

    public void hideBannerTopLeft() => HideBanner(ref bannerAdTopLeft);

    public void hideBannerTopRight() => HideBanner(ref bannerAdTopRight);

    public void HideBannerAdBox() => HideBanner(ref BannerAdBox);

    /// <summary>Chooses the box banner's position by a control's number (other numbers keep it) and requests it.</summary>
    public void ShowBoxBanner(int i)
    {
        if (IsOff(nameof(ShowBoxBanner)))
            return;
        if (i is >= 0 and < 8)
            boxbannerpos = BoxChoices[i];
        ReqBannerAdBox();
    }

    /// <summary>The banner position used for each box banner position; network A has no centre-left or centre-right.</summary>
    public static AdPosition BoxPosition(BannerBoxPos position) => position switch
    {
        BannerBoxPos.bottomleft => AdPosition.BottomLeft,
        BannerBoxPos.bottomRight => AdPosition.BottomRight,
        BannerBoxPos.TopLeft => AdPosition.TopLeft,
        BannerBoxPos.TopRight => AdPosition.TopRight,
        BannerBoxPos.Center => AdPosition.Center,
        BannerBoxPos.Top => AdPosition.Top,
        BannerBoxPos.Bottom => AdPosition.Bottom,
        BannerBoxPos.CenterLeft => AdPosition.BottomLeft,
        BannerBoxPos.CenterRight => AdPosition.BottomRight,
        // A number outside the table, from a hand-edited setting, keeps the banner where it cannot cover the board.
        _ => AdPosition.Bottom,
    };

    /// <summary>Requests the banners a comma-separated list of request operations names (for testers: no game control asks for banners).</summary>
    public void RequestBanners(string operations)
    {
        foreach (var name in operations.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (BannerRequests.TryGetValue(name, out var request))
                request(this);
            else
                World.Log.Error($"settings: no banner request is called \"{name}\"");
        }
    }

    private static readonly Dictionary<string, Action<admanager>> BannerRequests = new(StringComparer.Ordinal)
    {
        [nameof(reqBannerAdBottomLeft)] = m => m.reqBannerAdBottomLeft(),
        [nameof(reqBannerAdBottomRight)] = m => m.reqBannerAdBottomRight(),
        [nameof(reqBannerAdBottomCentre)] = m => m.reqBannerAdBottomCentre(),
        [nameof(reqBannerAdTopCentre)] = m => m.reqBannerAdTopCentre(),
        [nameof(reqBannerAdTopLeft)] = m => m.reqBannerAdTopLeft(),
        [nameof(reqBannerAdTopRight)] = m => m.reqBannerAdTopRight(),
        [nameof(ReqBannerAdBox)] = m => m.ReqBannerAdBox(),
    };

    private static readonly BannerBoxPos[] BoxChoices =
    [
        BannerBoxPos.CenterLeft, BannerBoxPos.CenterRight, BannerBoxPos.Top, BannerBoxPos.Bottom,
        BannerBoxPos.bottomleft, BannerBoxPos.bottomRight, BannerBoxPos.TopLeft, BannerBoxPos.TopRight,
    ];

    private void RequestBanner(ref IBannerView? view, string unitId, AdSize size, AdPosition position)
    {
        if (IsOff("a banner request") || networkA is null)
            return;
        HideBanner(ref view);
        view = networkA.CreateBanner(unitId, size, position);
        view.OnAdLoaded += HandleOnAdLoaded;
        view.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        view.LoadAd(request);
    }

    private static void HideBanner(ref IBannerView? view)
    {
        if (view is null)
            return;
        view.Hide();
        // Dropped for good: a new request makes a new view.
        view.Destroy();
        view = null;
    }
}
