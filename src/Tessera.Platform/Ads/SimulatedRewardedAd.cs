/*
 * Ties one load state to the full-screen surface and reports each show through queued events. Show
 * either raises OnAdFailedToShow or spends the load and raises OnAdOpening. When the surface
 * finishes the ad, Ended raises the reward, if earned, and then the close.
 */
namespace Tessera.Platform.Ads;

/// <summary>A simulated network A rewarded ad: the reward is earned only by an ad watched to its end.</summary>
internal sealed class SimulatedRewardedAd : IRewardedAd
{
    private readonly SimulatedNetworkA network;
    private readonly SimulatedAdLoad load;

    public SimulatedRewardedAd(SimulatedNetworkA network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
        load = new SimulatedAdLoad(network, "rewarded", unitId);
    }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;

    public string UnitId { get; }

    public void LoadAd(AdRequest request) => load.Load(() => OnAdLoaded?.Invoke(), error => OnAdFailedToLoad?.Invoke(error));

    public bool IsLoaded() => load.IsLoaded;

    public void Show()
    {
        if (!load.IsLoaded)
        {
            network.Queue.Post(0, () => OnAdFailedToShow?.Invoke(AdError.NotLoaded));
            return;
        }
        var ad = new FullScreenAd(SimulatedNetworkA.Name, UnitId, rewarded: true, testMode: false, Ended);
        if (!network.Surface.ShowFullScreen(ad))
        {
            // The load is not used up here, so IsLoaded stays true and Show can be called again.
            network.Queue.Post(0, () => OnAdFailedToShow?.Invoke(AdError.AlreadyShowing));
            return;
        }
        load.UseUp();
        network.Queue.Post(0, () => OnAdOpening?.Invoke());
    }

    private void Ended(FullScreenAdEnd end)
    {
        // Reward and close are both posted with delay 0, and the queue settles equal due times by
        // posting order, so this post must stay first for the reward to precede the close.
        if (end == FullScreenAdEnd.Completed)
            network.Queue.Post(0, () => OnUserEarnedReward?.Invoke(new AdReward("Reward", 1)));
        network.Queue.Post(0, () => OnAdClosed?.Invoke());
    }
}
