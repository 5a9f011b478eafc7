/*
 * Follows a rewarded ad from the request to its close on either simulated network. Showing one
 * stores the requested number under the "Reward" preference; closing early leaves it there, while
 * closing after the countdown sets it to 0 and restarts the game clock. The remaining tests cover
 * the fallback to the other network and the case where neither has an ad.
 */
using Tessera.Game.Ads;
using Tessera.Platform.Ads;

namespace Tessera.Game.Tests.Ads;

public sealed class RewardedTests
{
    private const string BFirst = """{"NetworkAPriorityRewarded": false, "NetworkBPriorityRewarded": true}""";

    [Theory]
    [InlineData("{}", SimulatedNetworkA.Name, "Video Closed")]
    [InlineData(BFirst, SimulatedNetworkB.Name, "The b-rewarded did not finish due to skip.")]
    public void Closed_before_the_countdown_ends_grants_nothing_and_loads_again(string settings, string network, string logged)
    {
        // Empty settings leave network A preferred; BFirst turns the order round.
        using var f = new AdsFixture(settings);

        AdsFixture.Ads.ShowRewardedVideAdGeneric(3);
        f.Host.Step();
        Assert.Equal(network, f.Overlay?.ad?.Network);
        Assert.Equal("Reward in 5 s", f.Overlay!.txtCountdown!.text);
        // Two of the five seconds pass, so the close below comes before the reward is earned.
        f.Host.Advance(2);
        f.CloseOverlay();

        // The stored 3 is still there; the fallback of -1 would show up if the key were missing.
        Assert.Equal(3, f.World.Preferences.GetInt("Reward", -1));
        Assert.True(f.Logged(logged));
        f.Host.Advance(0.6);
        Assert.True(network == SimulatedNetworkA.Name ? AdsFixture.Ads.rewardedAd!.IsLoaded() : AdsFixture.Ads.NetworkBRewardedReady);
    }

    [Theory]
    [InlineData("{}", SimulatedNetworkA.Name)]
    [InlineData(BFirst, SimulatedNetworkB.Name)]
    public void Watched_to_the_end_it_resets_the_reward_and_restarts_a_stopped_clock(string settings, string network)
    {
        using var f = new AdsFixture(settings);

        AdsFixture.Ads.ShowRewardedVideAdGeneric(2);
        f.Host.Step();
        Assert.Equal(network, f.Overlay?.ad?.Network);
        Assert.Equal(2, f.World.Preferences.GetInt("Reward", -1));
        // The countdown runs on real time, so a game that stopped its clock still sees the ad through.
        f.World.Time.TimeScale = 0;
        // The extra 0.1 carries the countdown just past its end instead of landing exactly on it.
        f.Host.Advance(AdOverlay.RewardedSeconds + 0.1);
        Assert.Equal("Reward earned", f.Overlay!.txtCountdown!.text);
        // Earning alone changes nothing: the stored number stays at 2 until the ad is closed.
        Assert.Equal(2, f.World.Preferences.GetInt("Reward", -1));
        f.Host.Tap(AdOverlayBuilder.RootName + "/Ad-Card/btn-Close");
        f.Host.Step(2);

        Assert.Equal(0, f.World.Preferences.GetInt("Reward", -1));
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(AdsFixture.Ads.networkBRewarded);
    }

    [Fact]
    public void With_the_preferred_network_empty_the_other_shows_and_the_preferred_one_is_asked_again()
    {
        using var f = new AdsFixture("""{"networkAFill": 0}""");
        // The baseline includes startup requests that found nothing, so the later + 1 is the retry
        // caused by this show.
        var loads = AdsFixture.NetworkA.Requests.Count(r => r.Format == "rewarded");

        AdsFixture.Ads.ShowRewardedVideAdGeneric(1);
        f.Host.Step();

        Assert.Equal(SimulatedNetworkB.Name, f.Overlay?.ad?.Network);
        // Set while B shows a rewarded ad; a B interstitial leaves it false, which is how the two
        // kinds are told apart.
        Assert.True(AdsFixture.Ads.networkBRewarded);
        Assert.Equal(loads + 1, AdsFixture.NetworkA.Requests.Count(r => r.Format == "rewarded"));
    }

    [Fact]
    public void Nothing_loaded_anywhere_shows_nothing_and_says_so()
    {
        using var f = new AdsFixture("""{"networkAFill": 0, "networkBFill": 0}""");

        AdsFixture.Ads.ShowRewardedVideAdGeneric(1);
        f.Host.Step();

        Assert.Null(f.Overlay);
        Assert.True(f.Logged("Rewarded video is not ready at the moment! Please try again later!"));
        Assert.True(f.Logged("Video not loaded"));
    }
}
