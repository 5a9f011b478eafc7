namespace Tessera.Platform.Ads;

/// <summary>A simulated network A interstitial.</summary>
internal sealed class SimulatedInterstitialAd : IInterstitialAd
{
    private readonly SimulatedNetworkA network;
    private bool loaded;
    private int loadNumber;

    public SimulatedInterstitialAd(SimulatedNetworkA network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public string UnitId { get; }

    public void LoadAd(AdRequest request)
    {
        // Only the newest load's answer counts, as when a load replaces one still under way.
        var number = ++loadNumber;
        network.Answer("interstitial", UnitId, error =>
        {
            if (number != loadNumber)
                return;
            loaded = error is null;
            if (error is null)
                OnAdLoaded?.Invoke();
            else
                OnAdFailedToLoad?.Invoke(error);
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
            return;
        var ad = new FullScreenAd(SimulatedNetworkA.Name, UnitId, rewarded: false, testMode: false,
            _ => network.Queue.Post(0, () => OnAdClosed?.Invoke()));
        if (!network.Surface.ShowFullScreen(ad))
            return;
        loaded = false;
        network.Queue.Post(0, () => OnAdOpening?.Invoke());
    }
}
