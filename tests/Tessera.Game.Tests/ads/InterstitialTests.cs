/*
 * Drives the game's interstitial ads against two simulated networks and checks which one shows,
 * what gets loaded again and what is logged. A test builds an AdsFixture from JSON settings, shows
 * an ad through the ads object or a tap on the main screen, and steps the host so that the overlay
 * can appear. It then reads the overlay, the request counts or the log. A load takes time, so a
 * new ad is expected only after the clock has advanced.
 */
using Tessera.Game.Ads;
using Tessera.Platform.Ads;

namespace Tessera.Game.Tests.Ads;

public sealed class InterstitialTests
{
    private const string NotReady = "Interstitial ad not ready at the moment! Please try again later!";

    [Theory]
    // Network A first: its own ad; the other network's; none at all.
    [InlineData(true, false, 1, 1, SimulatedNetworkA.Name)]
    [InlineData(true, false, 0, 1, SimulatedNetworkB.Name)]
    [InlineData(true, false, 0, 0, null)]
    // Network B first, the same three.
    [InlineData(false, true, 1, 1, SimulatedNetworkB.Name)]
    [InlineData(false, true, 1, 0, SimulatedNetworkA.Name)]
    [InlineData(false, true, 0, 0, null)]
    // Neither flag: never shown.
    [InlineData(false, false, 1, 1, null)]
    public void The_preferred_network_shows_or_the_other_does_and_the_preferred_one_loads_again(bool aFirst, bool bFirst,
        double aFill, double bFill, string? shownBy)
    {
        using var f = new AdsFixture($$"""
            {"NetworkAPriorityInter": {{Json(aFirst)}}, "NetworkBPriorityInter": {{Json(bFirst)}},
             "networkAFill": {{aFill}}, "networkBFill": {{bFill}}}
            """);
        // Counted after the fixture has started, so the loads made at startup do not enter the
        // comparison below.
        var loadsOfA = f.InterstitialLoadsOfA;
        var loadsOfB = f.LoadsOfB(AdsFixture.Ads.adIdInter);

        AdsFixture.Ads.ShowGenericVideoAd();
        f.Host.Step();

        Assert.Equal(shownBy, f.Overlay?.ad?.Network);
        Assert.Equal(shownBy is not null, AdCover.IsCovering);
        // The equality groups from the left: (shownBy is A) != aFirst. With A first and B shown
        // that is false != true, so it fell back. The neither-flag rows also come out true here,
        // but no branch below uses it for them.
        var fellBack = shownBy is null || shownBy == SimulatedNetworkA.Name != aFirst;
        // Only a miss makes the preferred network load during the show; an ad of its own that is
        // still open adds no request yet.
        if (aFirst)
            Assert.Equal(loadsOfA + (fellBack ? 1 : 0), f.InterstitialLoadsOfA);
        if (bFirst)
            Assert.Equal(loadsOfB + (fellBack ? 1 : 0), f.LoadsOfB(AdsFixture.Ads.adIdInter));
        if (!aFirst && !bFirst)
            Assert.Equal((loadsOfA, loadsOfB), (f.InterstitialLoadsOfA, f.LoadsOfB(AdsFixture.Ads.adIdInter)));
        // The message belongs to the A-first path: with B first and both networks empty, nothing
        // is shown and this text is not logged.
        Assert.Equal(shownBy is null && aFirst, f.Logged(NotReady));
    }

    [Fact]
    public void Closing_a_network_A_interstitial_returns_to_the_board_and_asks_for_a_new_one()
    {
        using var f = new AdsFixture();
        f.Host.Tap("Canvas/MainScreen/btn-Classic");
        f.Host.Step();
        Assert.Equal(SimulatedNetworkA.Name, f.Overlay?.ad?.Network);
        Assert.True(f.Logged("HandleAdOpened event received"));
        // Taken while the ad is open, so the one extra load can only come from closing it.
        var loads = f.InterstitialLoadsOfA;

        f.CloseOverlay();

        Assert.Null(f.Overlay);
        Assert.False(AdCover.IsCovering);
        Assert.True(f.Logged("Ad Closed"));
        Assert.Equal(loads + 1, f.InterstitialLoadsOfA);
        f.Host.Advance(0.6);
        Assert.True(AdsFixture.Ads.interstitial!.IsLoaded());
        Assert.Equal("GamePlay", Tessera.Game.Shell.GameController.instance!.PeekWindow()!.Name);
    }

    [Fact]
    public void A_network_B_interstitial_is_loaded_again_once_it_completes_and_grants_nothing()
    {
        using var f = new AdsFixture("""{"NetworkAPriorityInter": false, "NetworkBPriorityInter": true}""");
        // A completed rewarded ad sets this value to 0, so a 4 that survives shows the
        // interstitial did not go down the reward path.
        f.World.Preferences.SetInt("Reward", 4);
        var ads = AdsFixture.Ads;

        ads.ShowGenericVideoAd();
        f.Host.Step();
        Assert.False(ads.networkBRewarded);
        f.CloseOverlay();

        // The closed ad is used up and its replacement is still loading; 0.6 later it is ready.
        Assert.False(ads.NetworkBInterReady);
        Assert.Equal(4, f.World.Preferences.GetInt("Reward", -1));
        f.Host.Advance(0.6);
        Assert.True(ads.NetworkBInterReady);
    }

    [Fact]
    public void Every_network_A_request_is_directed_at_children()
    {
        using var f = new AdsFixture();
        AdsFixture.Ads.reqBannerAdTopLeft();
        AdsFixture.Ads.ShowGenericVideoAd();
        f.Host.Advance(1);

        Assert.True(AdsFixture.NetworkA.Configuration!.TagForChildDirectedTreatment);
        // Assert.All passes on an empty list, so this first proves that requests were really made.
        Assert.Contains(AdsFixture.NetworkA.Requests, r => r.Format == "banner");
        Assert.All(AdsFixture.NetworkA.Requests, r => Assert.True(r.ChildDirected));
    }

    [Fact]
    public void A_seeded_fill_rate_finds_some_ads_and_misses_others()
    {
        using var f = new AdsFixture("""{"networkAFill": 0.5}""");
        var found = 0;
        for (var i = 0; i < 40; i++)
        {
            AdsFixture.Ads.RequestInterstital();
            f.Host.Advance(0.6);
            found += AdsFixture.Ads.interstitial!.IsLoaded() ? 1 : 0;
        }
        // Half of 40 is 20; the range allows 12 either way, yet still fails if nearly all loads
        // succeed or nearly all fail.
        Assert.InRange(found, 8, 32);
        Assert.True(f.Logged("Ad Loaded"));
        Assert.True(f.Logged("couldn`t load ad"));
    }

    /// <summary>
    /// Interpolating a bool directly would write True or False, which is not valid JSON.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
