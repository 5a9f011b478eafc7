using Tessera.Game.Save;
using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>
/// The rewarded video: network A's one object for the whole run and network B's placement. Network B's flag is
/// consulted first, the reverse of the interstitial's order.
/// </summary>
internal sealed class RewardedAds(admanager ads, AdRequest request)
{
    /// <summary>Makes network A's rewarded object, once, with its six handlers.</summary>
    public void Create(IAdNetworkA networkA)
    {
        var rewarded = networkA.CreateRewarded(ads.rewarded_Ad_ID);
        ads.rewardedAd = rewarded;
        rewarded.OnAdLoaded += ads.HandleRewardedAdLoaded;
        rewarded.OnAdFailedToLoad += ads.HandleRewardedAdFailedToLoad;
        rewarded.OnAdOpening += ads.HandleRewardedAdOpening;
        rewarded.OnAdFailedToShow += ads.HandleRewardedAdFailedToShow;
        rewarded.OnAdClosed += ads.HandleRewardedAdClosed;
        rewarded.OnUserEarnedReward += ads.HandleUserEarnedReward;
    }

    public void ShowPreferred(int kind)
    {
        if (ads.IsOff(nameof(admanager.ShowRewardedVideAdGeneric)))
            return;
        StoreReward(kind);
        if (ads.NetworkBPriorityRewarded)
        {
            if (ads.NetworkBRewardedReady)
            {
                ShowFromB();
            }
            else
            {
                ShowFromA();
                ads.networkB?.Load(ads.adIdReward, ads);
            }
        }
        else if (ads.NetworkAPriorityRewarded)
        {
            if (ads.rewardedAd?.IsLoaded() == true)
            {
                ShowFromA();
            }
            else
            {
                ShowFromB();
                Request();
            }
        }
    }

    public void Request() => ads.rewardedAd?.LoadAd(request);

    public void ShowFromB() => NetworkBShow.ShowOrLoad(ads, ads.adIdReward, ads.NetworkBRewardedReady, rewarded: true,
        "Rewarded video is not ready at the moment! Please try again later!");

    public void ShowFromA()
    {
        if (ads.rewardedAd?.IsLoaded() == true)
        {
            ads.rewardedAd.Show();
        }
        else
        {
            Request();
            ads.World.Log.Info("Rewarded Video ad not loaded");
        }
    }

    public void Closed()
    {
        ads.World.Log.Info("Video Closed");
        Request();
    }

    public void EarnedFromA(AdReward reward)
    {
        ads.World.Log.Info("Reward earned from network A: " + reward.Type);
        Finished();
    }

    /// <summary>A video watched to its end: a stopped clock runs again and the reward kind is spent.</summary>
    public void Finished()
    {
        if (ads.World.Time.TimeScale == 0)
            ads.World.Time.TimeScale = 1;
        StoreReward(0);
    }

    private void StoreReward(int kind) => ads.World.Preferences.SetInt(StoredKeys.Reward, kind);
}
