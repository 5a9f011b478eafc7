/*
 * Turns network B's events into the admanager's ready flags, rewards and new loads. Initialized
 * starts the first load of both placements, Loaded and FailedToLoad set the matching flag, and
 * ShowComplete settles the reward, clears the flag and loads again. NetworkBShow later shows a
 * placement only if its flag is set.
 */
using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>What network B reports back: its ready flags follow the loads and shows, and every shown placement loads again.</summary>
internal sealed class NetworkBReplies(admanager ads)
{
    public void Initialized()
    {
        ads.World.Log.Info("Network B initialisation complete");
        ads.networkB?.Load(ads.adIdInter, ads);
        ads.networkB?.Load(ads.adIdReward, ads);
    }

    public void Loaded(string placementId)
    {
        ads.World.Log.Info("Network B loaded " + placementId);
        SetReady(placementId, true);
    }

    public void FailedToLoad(string placementId, NetworkBError error, string message)
    {
        ads.World.Log.Info($"Network B could not load {placementId}: {error}: {message}");
        SetReady(placementId, false);
    }

    public void ShowComplete(string placementId, ShowCompletionState state)
    {
        switch (state)
        {
            // Skipped and Unknown shows grant nothing and leave networkBRewarded as it was; the
            // next show started through NetworkBShow overwrites it.
            case ShowCompletionState.Skipped:
                ads.World.Log.Info("The " + placementId + " did not finish due to skip.");
                break;
            case ShowCompletionState.Unknown:
                ads.World.Log.Info("The " + placementId + " did not finish due to an Unknown error.");
                break;
            // The reward follows the kind of show that was started, not the placement that completed.
            case ShowCompletionState.Completed when ads.networkBRewarded:
                ads.World.Log.Info("Reward earned from network B: " + placementId);
                // Spent before the reward is granted, so another completion without a new rewarded
                // show grants nothing. A completed interstitial, started with the flag false,
                // matches no case.
                ads.networkBRewarded = false;
                ads.OnRewardedFinished();
                break;
        }
        // Runs after every outcome, skipped ones included, because the placement has been used up
        // either way.
        if (placementId == ads.adIdInter)
        {
            ads.NetworkBInterReady = false;
            LoadAgain(ads.adIdInter);
        }
        else if (placementId == ads.adIdReward)
        {
            ads.NetworkBRewardedReady = false;
            LoadAgain(ads.adIdReward);
        }
    }

    private void LoadAgain(string placementId)
    {
        ads.networkB?.Load(placementId, ads);
        ads.World.Log.Info("Network B loading " + placementId + " again");
    }

    private void SetReady(string placementId, bool ready)
    {
        // An id that matches neither placement changes no flag.
        if (placementId == ads.adIdReward)
            ads.NetworkBRewardedReady = ready;
        else if (placementId == ads.adIdInter)
            ads.NetworkBInterReady = ready;
    }
}
