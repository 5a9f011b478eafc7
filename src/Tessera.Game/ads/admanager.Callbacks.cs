/*
 * Receives the events of both ad networks and passes on those that need more than a log line.
 * Network A's arrive through handlers that InterstitialAds and RewardedAds attach to their ad
 * objects; network B's arrive because the manager passes itself as listener to each initialise,
 * load and show call. Closings and rewards go to Interstitials and Rewarded, and network B's load
 * and completion results to NetworkBReplies.
 */
using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>What the two networks report back: they log, set the ready flags and ask for new loads.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    /// <summary>
    /// Sets no ready flag: network A's readiness is read from the ad's own IsLoaded when a show is
    /// asked for.
    /// </summary>
    public void HandleOnAdLoaded() => World.Log.Info("Ad Loaded");

    /// <summary>
    /// Starts no retry; a later ShowFromA finds nothing loaded and requests a new ad.
    /// </summary>
    public void HandleOnAdFailedToLoad(AdError error) => World.Log.Info("couldn`t load ad");

    public void HandleOnAdOpened() => World.Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed() => Interstitials.Closed();

    public void HandleRewardedAdLoaded() => World.Log.Info("Video Loaded");

    public void HandleRewardedAdFailedToLoad(AdError error) => World.Log.Info("Video not loaded");

    public void HandleRewardedAdOpening() => World.Log.Info("Video Loading");

    public void HandleRewardedAdFailedToShow(AdError error) => World.Log.Info("Video Loading failed");

    /// <summary>
    /// Closing only loads the next video; the reward comes through HandleUserEarnedReward, so a
    /// video closed early grants none.
    /// </summary>
    public void HandleRewardedAdClosed() => Rewarded.Closed();

    public void HandleUserEarnedReward(AdReward reward) => Rewarded.EarnedFromA(reward);

    /// <inheritdoc />
    public void OnInitializationComplete() => NetworkBReplies.Initialized();

    /// <inheritdoc />
    public void OnInitializationFailed(NetworkBError error, string message) =>
        World.Log.Error($"Network B initialisation failed: {error}: {message}");

    /// <inheritdoc />
    public void OnAdLoaded(string placementId) => NetworkBReplies.Loaded(placementId);

    /// <inheritdoc />
    public void OnAdFailedToLoad(string placementId, NetworkBError error, string message) =>
        NetworkBReplies.FailedToLoad(placementId, error, message);

    /// <inheritdoc />
    public void OnShowStart(string placementId) => World.Log.Info("Network B show started: " + placementId);

    /// <inheritdoc />
    public void OnShowClick(string placementId) => World.Log.Info("Network B ad clicked: " + placementId);

    /// <inheritdoc />
    public void OnShowFailure(string placementId, NetworkBError error, string message) =>
        World.Log.Info($"Network B could not show {placementId}: {error}: {message}");

    /// <inheritdoc />
    public void OnShowComplete(string placementId, ShowCompletionState state) => NetworkBReplies.ShowComplete(placementId, state);
}
