using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>What the two networks report back: they log, set the ready flags and ask for new loads.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    public void HandleOnAdLoaded() => World.Log.Info("Ad Loaded");

    public void HandleOnAdFailedToLoad(AdError error) => World.Log.Info("couldn`t load ad");

    public void HandleOnAdOpened() => World.Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        World.Log.Info("Ad Closed");
        RequestInterstital();
    }

    public void HandleRewardedAdLoaded() => World.Log.Info("Video Loaded");

    public void HandleRewardedAdFailedToLoad(AdError error) => World.Log.Info("Video not loaded");

    public void HandleRewardedAdOpening() => World.Log.Info("Video Loading");

    public void HandleRewardedAdFailedToShow(AdError error) => World.Log.Info("Video Loading failed");

    public void HandleRewardedAdClosed()
    {
        World.Log.Info("Video Closed");
        RequestRewardVideo();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        World.Log.Info("Reward earned from network A: " + reward.Type);
        OnRewardedFinished();
    }

    /// <inheritdoc />
    public void OnInitializationComplete()
    {
        World.Log.Info("Network B initialisation complete");
        networkB?.Load(adIdInter, this);
        networkB?.Load(adIdReward, this);
    }

    /// <inheritdoc />
    public void OnInitializationFailed(NetworkBError error, string message) =>
        World.Log.Error($"Network B initialisation failed: {error}: {message}");

    /// <inheritdoc />
    public void OnAdLoaded(string placementId)
    {
        World.Log.Info("Network B loaded " + placementId);
        if (placementId == adIdReward)
            NetworkBRewardedReady = true;
        else if (placementId == adIdInter)
            NetworkBInterReady = true;
    }

    /// <inheritdoc />
    public void OnAdFailedToLoad(string placementId, NetworkBError error, string message)
    {
        World.Log.Info($"Network B could not load {placementId}: {error}: {message}");
        if (placementId == adIdReward)
            NetworkBRewardedReady = false;
        else if (placementId == adIdInter)
            NetworkBInterReady = false;
    }

    /// <inheritdoc />
    public void OnShowStart(string placementId) => World.Log.Info("Network B show started: " + placementId);

    /// <inheritdoc />
    public void OnShowClick(string placementId) => World.Log.Info("Network B ad clicked: " + placementId);

    /// <inheritdoc />
    public void OnShowFailure(string placementId, NetworkBError error, string message) =>
        World.Log.Info($"Network B could not show {placementId}: {error}: {message}");

    /// <inheritdoc />
    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        switch (state)
        {
            case ShowCompletionState.Skipped:
                World.Log.Info("The " + placementId + " did not finish due to skip.");
                break;
            case ShowCompletionState.Unknown:
                World.Log.Info("The " + placementId + " did not finish due to an Unknown error.");
                break;
            case ShowCompletionState.Completed when networkBRewarded:
                World.Log.Info("Reward earned from network B: " + placementId);
                networkBRewarded = false;
                OnRewardedFinished();
                break;
        }
        if (placementId == adIdInter)
        {
            NetworkBInterReady = false;
            networkB?.Load(adIdInter, this);
            World.Log.Info("Network B loading " + adIdInter + " again");
        }
        else if (placementId == adIdReward)
        {
            NetworkBRewardedReady = false;
            networkB?.Load(adIdReward, this);
            World.Log.Info("Network B loading " + adIdReward + " again");
        }
    }
}
