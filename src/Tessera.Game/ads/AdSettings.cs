/*
 * Reads the ad configuration out of the settings, with a default for each entry. Apply writes to
 * the manager and has to run before AdManagerBuilder tests adsEnabled and registers the rewarded
 * placement, as both come from here. The fill rates are fetched separately through Fill, because
 * they go to the networks and not to the manager.
 */
using Tessera.Platform.Storage;

namespace Tessera.Game.Ads;

/// <summary>The ad settings in the data folder's settings.json, under the names of the fields they fill.</summary>
public static class AdSettings
{
    public const string AdsEnabled = "adsEnabled";
    public const string NetworkAFill = "networkAFill";
    public const string NetworkBFill = "networkBFill";
    /// <summary>
    /// Unlike the keys taken with nameof, this one differs from its field, bannersAtStart.
    /// </summary>
    public const string BannersAtStart = "adBannersAtStart";

    /// <summary>Fills the ad manager's identifiers, flags and box position from the settings.</summary>
    public static void Apply(ISettings settings, admanager manager)
    {
        manager.adsEnabled = settings.GetBool(AdsEnabled, true);
        // Keys made with nameof follow the field, so renaming a field also renames its setting and
        // existing files no longer match it.
        manager.NetworkAPriorityInter = settings.GetBool(nameof(admanager.NetworkAPriorityInter), true);
        manager.NetworkBPriorityInter = settings.GetBool(nameof(admanager.NetworkBPriorityInter), false);
        manager.NetworkAPriorityRewarded = settings.GetBool(nameof(admanager.NetworkAPriorityRewarded), true);
        manager.NetworkBPriorityRewarded = settings.GetBool(nameof(admanager.NetworkBPriorityRewarded), false);
        manager.bannerAdId1 = settings.GetString(nameof(admanager.bannerAdId1), "a-banner-1");
        manager.bannerAdId2 = settings.GetString(nameof(admanager.bannerAdId2), "a-banner-2");
        manager.bannerAdId3 = settings.GetString(nameof(admanager.bannerAdId3), "a-banner-3");
        manager.bannerAdId4 = settings.GetString(nameof(admanager.bannerAdId4), "a-banner-4");
        manager.bannerAdId5 = settings.GetString(nameof(admanager.bannerAdId5), "a-banner-box");
        manager.InterstitialAdID = settings.GetString(nameof(admanager.InterstitialAdID), "a-interstitial");
        manager.rewarded_Ad_ID = settings.GetString(nameof(admanager.rewarded_Ad_ID), "a-rewarded");
        manager.networkBGameId = settings.GetString(nameof(admanager.networkBGameId), "b-game");
        manager.androidInterstialAdID = settings.GetString(nameof(admanager.androidInterstialAdID), "b-interstitial");
        manager.androidRewardedAdID = settings.GetString(nameof(admanager.androidRewardedAdID), "b-rewarded");
        manager.networkBTestMode = settings.GetBool(nameof(admanager.networkBTestMode), false);
        // A comma-separated list of request method names, such as "reqBannerAdTopCentre,
        // ReqBannerAdBox", in the form BannerRequests.RequestAll splits and looks up.
        manager.bannersAtStart = settings.GetString(BannersAtStart, string.Empty);
        // The bounds are the enum's lowest and highest values, 0 and 8, so a position added beyond
        // them needs a new bound here. The cast drops a fraction: 2.7 becomes 2, TopLeft.
        manager.boxbannerpos = (BannerBoxPos)(int)settings.GetNumber(nameof(admanager.boxbannerpos), (int)BannerBoxPos.Bottom,
            (int)BannerBoxPos.bottomleft, (int)BannerBoxPos.CenterRight);
    }

    /// <summary>A network's fill rate: 1 finds an ad on every load, 0 on none.</summary>
    public static double Fill(ISettings settings, string key) => settings.GetNumber(key, 1, 0, 1);
}
