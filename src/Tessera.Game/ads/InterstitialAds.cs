/*
 * Shows interstitials from two networks and loads replacements. ShowPreferred reads the manager's
 * priority flags; when the preferred network has nothing ready, it tries the other and asks the
 * preferred one to load. The current ad, the ready flag and the ids live on the admanager, whose
 * handlers call back into Closed.
 */
using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>The interstitial: network A's object, made anew on every request, and network B's placement, each the other's fallback.</summary>
internal sealed class InterstitialAds(admanager ads, AdRequest request)
{
    public void ShowPreferred()
    {
        if (ads.IsOff(nameof(admanager.ShowGenericVideoAd)))
            return;
        // Network A wins when both priority flags are set; with neither set, nothing is shown or
        // loaded.
        if (ads.NetworkAPriorityInter)
        {
            if (ads.interstitial?.IsLoaded() == true)
            {
                ShowFromA();
            }
            else
            {
                ShowFromB();
                Request();
            }
        }
        else if (ads.NetworkBPriorityInter)
        {
            if (ads.NetworkBInterReady)
            {
                ShowFromB();
            }
            else
            {
                ShowFromA();
                ads.networkB?.Load(ads.adIdInter, ads);
            }
        }
    }

    public void Request()
    {
        if (ads.networkA is null)
            return;
        var interstitial = ads.networkA.CreateInterstitial(ads.InterstitialAdID);
        ads.interstitial = interstitial;
        // Handlers go on before LoadAd, so even a load that reports at once is heard.
        interstitial.OnAdLoaded += ads.HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += ads.HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += ads.HandleOnAdOpened;
        interstitial.OnAdClosed += ads.HandleOnAdClosed;
        interstitial.LoadAd(request);
    }

    public void ShowFromA()
    {
        if (ads.interstitial?.IsLoaded() == true)
            ads.interstitial.Show();
        else
            Request();
    }

    public void ShowFromB() => NetworkBShow.ShowOrLoad(ads, ads.adIdInter, ads.NetworkBInterReady, rewarded: false,
        "Interstitial ad not ready at the moment! Please try again later!");

    public void Closed()
    {
        ads.World.Log.Info("Ad Closed");
        // A closed ad is replaced straight away, giving the next show time to load.
        Request();
    }
}
