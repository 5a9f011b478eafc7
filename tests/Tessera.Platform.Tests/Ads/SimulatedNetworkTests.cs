/*
 * Checks the simulated ad networks and their callback queue on a headless host. Delayed answers
 * arrive only while the host steps or advances, so each test makes its calls, moves the host on
 * and then reads what was recorded. RecordingSurface keeps what was put on screen, and Listener
 * turns network B's callbacks into text so that their order can be compared.
 */
using Tessera.Platform.Ads;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Ads;

public sealed class SimulatedNetworkTests
{
    [Fact]
    public void Answers_come_on_a_frame_after_their_delay_in_real_time_even_with_the_clock_stopped()
    {
        using var host = new HeadlessHost();
        var queue = host.World.CreateObject("ads").AddComponent<AdCallbackQueue>();
        var heard = new List<string>();
        // Game time stands still from here on, so a delay counted in scaled time would never run
        // out.
        host.World.Time.TimeScale = 0;

        queue.Post(0.5, () => heard.Add("late"));
        // Posted second but due first: callbacks run by delay, not by posting order. Even a zero
        // delay waits for the next step, which is why nothing has been heard before it.
        queue.Post(0, () => heard.Add("soon"));
        Assert.Empty(heard);
        host.Step();
        Assert.Equal(["soon"], heard);
        host.Advance(0.5);
        Assert.Equal(["soon", "late"], heard);
    }

    [Fact]
    public void Network_B_fails_to_start_without_a_game_identifier_and_then_loads_nothing()
    {
        using var host = new HeadlessHost();
        var queue = host.World.CreateObject("ads").AddComponent<AdCallbackQueue>();
        var surface = new RecordingSurface();
        // The fixed seed makes any random draw the same on each run.
        var network = new SimulatedNetworkB(queue, new AdFill(1, new Random(1)), surface);
        var listener = new Listener();

        // All three calls are made before the host advances, so the load and the show are
        // requested while the failed start has not yet been reported.
        network.Initialize("", testMode: true, listener);
        network.Load("b-interstitial", listener);
        network.Show("b-interstitial", listener);
        host.Advance(1);

        // The order is that of the answers, not of the calls: the show was requested last, yet its
        // failure is heard first.
        Assert.Equal(["show failed NotReady", "init failed InvalidArgument", "load failed NotInitialized"], listener.Heard);
        Assert.Empty(surface.Shown);
    }

    [Fact]
    public void A_network_A_ad_is_shown_once_per_load_and_a_banner_hidden_before_its_answer_stays_off_screen()
    {
        using var host = new HeadlessHost();
        var queue = host.World.CreateObject("ads").AddComponent<AdCallbackQueue>();
        var surface = new RecordingSurface();
        var network = new SimulatedNetworkA(queue, new AdFill(1, new Random(1)), surface);
        var ad = network.CreateInterstitial("a-interstitial");
        var banner = network.CreateBanner("a-banner", AdSize.Banner, AdPosition.Top);

        ad.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest());
        // Hidden while its load is still pending, so the answer that arrives during the advance
        // must not put the banner on the surface.
        banner.Hide();
        host.Advance(SimulatedNetworkA.LoadDelay);
        ad.Show();
        // The first show uses up the load, so this one must not reach the surface.
        ad.Show();

        Assert.False(ad.IsLoaded());
        Assert.Single(surface.Shown);
        Assert.Empty(surface.Banners);
        // Without a configuration the network does not tag requests; the game always sets one.
        Assert.All(network.Requests, r => Assert.False(r.ChildDirected));
    }

    private sealed class RecordingSurface : IAdSurface
    {
        public List<FullScreenAd> Shown { get; } = new();

        /// <summary>
        /// Holds the banners on screen now, since hiding removes them; Shown only grows.
        /// </summary>
        public List<IBannerView> Banners { get; } = new();

        public bool ShowFullScreen(FullScreenAd ad)
        {
            Shown.Add(ad);
            return true;
        }

        public void ShowBanner(IBannerView banner) => Banners.Add(banner);

        public void HideBanner(IBannerView banner) => Banners.Remove(banner);
    }

    /// <summary>
    /// Records errors by their enum name and drops the message texts, so the tests do not depend on
    /// their wording.
    /// </summary>
    private sealed class Listener : INetworkBInitializationListener, INetworkBLoadListener, INetworkBShowListener
    {
        public List<string> Heard { get; } = new();

        public void OnInitializationComplete() => Heard.Add("init complete");

        public void OnInitializationFailed(NetworkBError error, string message) => Heard.Add("init failed " + error);

        public void OnAdLoaded(string placementId) => Heard.Add("loaded " + placementId);

        public void OnAdFailedToLoad(string placementId, NetworkBError error, string message) => Heard.Add("load failed " + error);

        public void OnShowStart(string placementId) => Heard.Add("start");

        public void OnShowClick(string placementId) => Heard.Add("click");

        public void OnShowComplete(string placementId, ShowCompletionState state) => Heard.Add("complete " + state);

        public void OnShowFailure(string placementId, NetworkBError error, string message) => Heard.Add("show failed " + error);
    }
}
