/*
 * Ties one load state to the full-screen surface: LoadAd fills it, Show spends it, and the opening
 * and closing events go through the callback queue, so handlers run on a later queue delivery and
 * not inside Show.
 */
namespace Tessera.Platform.Ads;

/// <summary>A simulated network A interstitial.</summary>
internal sealed class SimulatedInterstitialAd : IInterstitialAd
{
    private readonly SimulatedNetworkA network;
    private readonly SimulatedAdLoad load;

    public SimulatedInterstitialAd(SimulatedNetworkA network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
        load = new SimulatedAdLoad(network, "interstitial", unitId);
    }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public string UnitId { get; }

    public void LoadAd(AdRequest request) => load.Load(() => OnAdLoaded?.Invoke(), error => OnAdFailedToLoad?.Invoke(error));

    public bool IsLoaded() => load.IsLoaded;

    public void Show()
    {
        if (!load.IsLoaded)
            return;
        var ad = new FullScreenAd(SimulatedNetworkA.Name, UnitId, rewarded: false, testMode: false,
            _ => network.Queue.Post(0, () => OnAdClosed?.Invoke()));
        if (!network.Surface.ShowFullScreen(ad))
            return;
        // Spent only after the surface accepts the ad: when another ad is on screen, Show returns
        // without an event and this one stays loaded for another try.
        load.UseUp();
        network.Queue.Post(0, () => OnAdOpening?.Invoke());
    }
}
