namespace Tessera.Game.Ads;

/// <summary>Rewarded videos: network B's flag is consulted first, then network A's.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    /// <summary>Stores the reward kind under "Reward" and shows a rewarded video from the preferred network.</summary>
    public void ShowRewardedVideAdGeneric(int i)
    {
        if (IsOff(nameof(ShowRewardedVideAdGeneric)))
            return;
        StoreReward(i);
        if (NetworkBPriorityRewarded)
        {
            if (NetworkBRewardedReady)
            {
                ShowNetworkBRewardedVideo();
            }
            else
            {
                ShowNetworkARewarded();
                networkB?.Load(adIdReward, this);
            }
        }
        else if (NetworkAPriorityRewarded)
        {
            if (rewardedAd?.IsLoaded() == true)
            {
                ShowNetworkARewarded();
            }
            else
            {
                ShowNetworkBRewardedVideo();
                RequestRewardVideo();
            }
        }
    }

    /// <summary>Loads network A's rewarded ad again.</summary>
    public void RequestRewardVideo() => rewardedAd?.LoadAd(request);

    /// <summary>Shows network B's rewarded video when ready, else asks network B to load it.</summary>
    public void ShowNetworkBRewardedVideo()
    {
        if (NetworkBRewardedReady)
        {
            networkBRewarded = true;
            networkB?.Show(adIdReward, this);
        }
        else
        {
            networkB?.Load(adIdReward, this);
            World.Log.Info("Rewarded video is not ready at the moment! Please try again later!");
        }
    }

    /// <summary>Shows network A's rewarded ad when loaded, else asks for one.</summary>
    public void ShowNetworkARewarded()
    {
        if (rewardedAd?.IsLoaded() == true)
        {
            rewardedAd.Show();
        }
        else
        {
            RequestRewardVideo();
            World.Log.Info("Rewarded Video ad not loaded");
        }
    }

    /// <summary>A rewarded video was watched to its end: a stopped clock runs again and the reward kind is spent.</summary>
    public void OnRewardedFinished()
    {
        if (World.Time.TimeScale == 0)
            World.Time.TimeScale = 1;
        StoreReward(0);
    }
}
