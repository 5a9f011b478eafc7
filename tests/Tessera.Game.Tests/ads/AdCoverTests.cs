/*
 * Checks full-screen ads in the real main scene: what they block while they are up, how they
 * close, and what happens when two are asked for or ads are off. AdsFixture builds the scene and
 * lets the networks load first; presses and keys then go through its host, and time passes only
 * when the host is stepped or advanced.
 */
using Tessera.Game.Ads;
using Tessera.Game.Rules;
using Tessera.Game.Shell;
using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Ads;

public sealed class AdCoverTests
{
    [Fact]
    public void An_ad_at_the_start_of_a_game_takes_every_press_and_the_back_key_closes_it_without_leaving_the_game()
    {
        using var f = new AdsFixture();
        var covered = new List<bool>();
        AdCover.OnAdCoverChangedEvent += covered.Add;
        try
        {
            f.Host.Tap("Canvas/MainScreen/btn-Classic");
            f.Host.Step();
            Assert.True(AdCover.IsCovering);
            // The ad holds the timer without pausing the game, so the two states are checked
            // apart.
            Assert.True(GamePlay.instance!.IsTimerHeld);
            Assert.False(GamePlay.instance.isGamePaused);

            // A press on the tray lands on the ad, not on a piece.
            f.Host.Advance(0.6);
            var slot = f.Host.Require("Canvas/GamePlay/GamePlay-Content/NextBlocks-Container/objcontainer-2");
            Assert.Equal("Ad-Backdrop", f.World.Dispatcher!.HitTest(f.World.Display.WorldToScreen(Platform.Hosting.HeadlessHost.CentreOf(slot)))!.Name);

            f.Host.PressKey(Key.Escape);
            f.Host.Step();

            Assert.False(AdCover.IsCovering);
            Assert.Equal([true, false], covered);
            // The key was used up by the ad: the game's window is still alone on the stack.
            Assert.Equal(new[] { "GamePlay" }, GameController.instance!.WindowStack.Select(s => s.Name));
            Assert.False(GamePlay.instance.IsTimerHeld);
        }
        finally
        {
            // The event is static and outlives this test's world, so the handler must come off
            // even when an assertion fails. This delegate equals the one added, having the same
            // list and method.
            AdCover.OnAdCoverChangedEvent -= covered.Add;
        }
    }

    [Fact]
    public void A_second_full_screen_ad_waits_its_turn()
    {
        using var f = new AdsFixture("""{"NetworkAPriorityInter": false, "NetworkBPriorityInter": true}""");
        AdsFixture.Ads.ShowRewardedVideAdGeneric(1);
        f.Host.Step();
        AdsFixture.Ads.ShowGenericVideoAd();
        f.Host.Step();

        Assert.Single(f.World.Roots, r => r.Name == AdOverlayBuilder.RootName);
        Assert.True(f.Overlay!.ad!.Rewarded);
        // Network B still has its interstitial loaded, so the second request did not use it up.
        Assert.True(AdsFixture.Ads.NetworkBInterReady);
    }

    [Fact]
    public void With_ads_off_every_placement_is_a_logged_no_op()
    {
        using var f = new AdsFixture("""{"adsEnabled": false}""");
        var ads = AdsFixture.Ads;

        f.Host.Tap("Canvas/MainScreen/btn-Classic");
        f.Host.Advance(1);
        ads.ShowRewardedVideAdGeneric(2);
        ads.reqBannerAdTopLeft();
        ads.ShowBoxBanner(1);
        f.Host.Advance(1);

        Assert.Null(f.Overlay);
        Assert.Null(f.Banners);
        Assert.Null(ads.networkA);
        // Reads as the default given here, so no reward has been stored.
        Assert.Equal(-1, f.World.Preferences.GetInt("Reward", -1));
        Assert.Equal("GamePlay", GameController.instance!.PeekWindow()!.Name);
        // The tap on Classic made this request; the other three come from the calls above.
        Assert.True(f.Logged("Ads are off: ShowGenericVideoAd does nothing"));
        Assert.True(f.Logged("Ads are off: ShowRewardedVideAdGeneric does nothing"));
        Assert.True(f.Logged("Ads are off: a banner request does nothing"));
        Assert.True(f.Logged("Ads are off: ShowBoxBanner does nothing"));
    }
}
