using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>Makes, loads and drops network A's banner views: each view lives from its request to its hide.</summary>
internal sealed class BannerRequests(admanager ads, AdRequest request)
{
    // The request operations by name, for the banners the settings ask for at start.
    private static readonly Dictionary<string, Action<admanager>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(admanager.reqBannerAdBottomLeft)] = m => m.reqBannerAdBottomLeft(),
        [nameof(admanager.reqBannerAdBottomRight)] = m => m.reqBannerAdBottomRight(),
        [nameof(admanager.reqBannerAdBottomCentre)] = m => m.reqBannerAdBottomCentre(),
        [nameof(admanager.reqBannerAdTopCentre)] = m => m.reqBannerAdTopCentre(),
        [nameof(admanager.reqBannerAdTopLeft)] = m => m.reqBannerAdTopLeft(),
        [nameof(admanager.reqBannerAdTopRight)] = m => m.reqBannerAdTopRight(),
        [nameof(admanager.ReqBannerAdBox)] = m => m.ReqBannerAdBox(),
    };

    /// <summary>Drops the view held for this place, if any, and makes and loads a new one.</summary>
    public void Request(ref IBannerView? view, string unitId, AdSize size, AdPosition position)
    {
        if (ads.IsOff("a banner request") || ads.networkA is null)
            return;
        Hide(ref view);
        view = ads.networkA.CreateBanner(unitId, size, position);
        view.OnAdLoaded += ads.HandleOnAdLoaded;
        view.OnAdFailedToLoad += ads.HandleOnAdFailedToLoad;
        view.LoadAd(request);
    }

    public static void Hide(ref IBannerView? view)
    {
        if (view is null)
            return;
        view.Hide();
        // Dropped for good: a new request makes a new view.
        view.Destroy();
        view = null;
    }

    public void ShowBox(int i)
    {
        if (ads.IsOff(nameof(admanager.ShowBoxBanner)))
            return;
        ads.boxbannerpos = BoxBannerPlace.ChosenBy(i, ads.boxbannerpos);
        ads.ReqBannerAdBox();
    }

    /// <summary>Calls the request operations a comma-separated list names; an unknown name is logged and skipped.</summary>
    public void RequestAll(string operations)
    {
        foreach (var name in operations.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (ByName.TryGetValue(name, out var requestBanner))
                requestBanner(ads);
            else
                ads.World.Log.Error($"settings: no banner request is called \"{name}\"");
        }
    }
}
