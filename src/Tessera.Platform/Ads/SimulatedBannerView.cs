/*
 * Carries a banner from request to screen: LoadAd asks the network, and the queued answer later
 * puts the view on the surface or raises the failure event, depending on flags that Hide and
 * Destroy set at once.
 */
namespace Tessera.Platform.Ads;

/// <summary>A simulated network A banner view: it shows itself once loaded unless hidden or destroyed meanwhile.</summary>
internal sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedNetworkA network;
    private bool hidden;
    private bool destroyed;
    private int loadNumber;

    public SimulatedBannerView(SimulatedNetworkA network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
            return;
        hidden = false;
        var number = ++loadNumber;
        network.Answer("banner", UnitId, error =>
        {
            // If a second LoadAd comes 0.2 s after the first, loadNumber is 2 when the first
            // answer arrives with number 1, so that answer is dropped.
            if (destroyed || number != loadNumber)
                return;
            if (error is not null)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }
            // A banner hidden while loading still raises OnAdLoaded, but stays off the surface.
            if (!hidden)
                network.Surface.ShowBanner(this);
            OnAdLoaded?.Invoke();
        });
    }

    public void Hide()
    {
        hidden = true;
        network.Surface.HideBanner(this);
    }

    public void Destroy()
    {
        Hide();
        destroyed = true;
    }
}
