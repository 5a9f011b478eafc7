using Tessera.Game.Ads;
using Tessera.Game.Save;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Ads;

/// <summary>The main scene with ad settings of a test's choosing, run until both networks have answered their first loads.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(string settingsJson = "{}", bool settle = true)
    {
        Host = new HeadlessHost(seed: 5, settings: new JsonSettings(settingsJson));
        // The intro was seen on an earlier launch, so "Classic" opens the board itself.
        Host.Preferences.SetInt(StoredKeys.Classic_playedBefore, 1);
        MainScene.Build(Host.World);
        Host.Step();
        if (settle)
            Host.Advance(1.5);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public static admanager Ads => admanager.instance ?? throw new InvalidOperationException("no ad manager");

    public static SimulatedNetworkA NetworkA => (SimulatedNetworkA)Ads.networkA!;

    public static SimulatedNetworkB NetworkB => (SimulatedNetworkB)Ads.networkB!;

    public AdOverlay? Overlay => World.Find(AdOverlayBuilder.RootName)?.GetComponent<AdOverlay>();

    public BannerStrips? Banners => World.Find(BannerStrips.RootName)?.GetComponent<BannerStrips>();

    public int InterstitialLoadsOfA => NetworkA.Requests.Count(r => r.Format == "interstitial");

    public int LoadsOfB(string placement) => NetworkB.Loads.Count(p => p == placement);

    public bool Logged(string line) => Host.Log.Lines.Any(l => l.Message == line);

    /// <summary>Presses the overlay's close button once the input gate is open again.</summary>
    public void CloseOverlay()
    {
        Host.Advance(0.6);
        Host.Tap(AdOverlayBuilder.RootName + "/Ad-Card/btn-Close");
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
