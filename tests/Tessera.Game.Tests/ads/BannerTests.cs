/*
 * Checks banners from request to strip: the ad manager's operations start a load, the answer puts
 * a strip under the BannerStrips root, and a hide takes it away. Requests come from direct calls,
 * from operation names through Call, or from the settings at start. The last test needs no scene
 * and compares the layout's rectangles with those of the board and the tray.
 */
using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Platform.Ads;

namespace Tessera.Game.Tests.Ads;

public sealed class BannerTests
{
    /// <summary>
    /// Each row holds a request, the hide that undoes it and the position expected. With nameof, a
    /// renamed operation breaks the build instead of failing later in Call.
    /// </summary>
    public static TheoryData<string, string, AdPosition> Banners => new()
    {
        { nameof(admanager.reqBannerAdBottomLeft), nameof(admanager.hideBannerBottomLeft), AdPosition.BottomLeft },
        { nameof(admanager.reqBannerAdBottomRight), nameof(admanager.hideBannerBottomRight), AdPosition.BottomRight },
        { nameof(admanager.reqBannerAdBottomCentre), nameof(admanager.hideBannerBottomCentre), AdPosition.Bottom },
        { nameof(admanager.reqBannerAdTopCentre), nameof(admanager.hideBannerTopCentre), AdPosition.Top },
        { nameof(admanager.reqBannerAdTopLeft), nameof(admanager.hideBannerTopLeft), AdPosition.TopLeft },
        { nameof(admanager.reqBannerAdTopRight), nameof(admanager.hideBannerTopRight), AdPosition.TopRight },
        { nameof(admanager.ReqBannerAdBox), nameof(admanager.HideBannerAdBox), AdPosition.Bottom },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void Each_banner_shows_at_its_position_once_loaded_and_goes_when_hidden(string request, string hide, AdPosition position)
    {
        using var f = new AdsFixture();
        Call(request);
        // The request only starts a load, so there is no strip, nor even a root for one, until
        // time has passed.
        Assert.Null(f.Banners);
        f.Host.Advance(0.6);

        var strip = Assert.Single(f.Banners!.gameObject.Children);
        Assert.Equal("Banner-" + position, strip.Name);
        Assert.True(f.Logged("Ad Loaded"));

        Call(hide);
        f.Host.Step();
        // The root stays when its last strip goes, so it can still be asked for its count.
        Assert.Equal(0, f.Banners!.Count);
        Assert.Empty(f.Banners.gameObject.Children);
    }

    [Fact]
    public void A_second_request_replaces_the_first_view_and_a_hide_before_the_load_shows_nothing()
    {
        using var f = new AdsFixture();
        var ads = AdsFixture.Ads;
        ads.reqBannerAdBottomLeft();
        f.Host.Advance(0.6);
        var first = ads.bannerAdBottomLeft;

        ads.reqBannerAdBottomLeft();
        f.Host.Advance(0.6);
        Assert.NotSame(first, ads.bannerAdBottomLeft);
        // The replaced view must have lost its strip, or two banners would lie on top of each
        // other.
        Assert.Null(f.Banners!.StripOf(first!));
        Assert.Equal(1, f.Banners.Count);

        ads.reqBannerAdTopRight();
        ads.hideBannerTopRight();
        // The same wait let the earlier banners load, so an answer to the hidden request has had
        // its time; the one strip left is the bottom left one.
        f.Host.Advance(0.6);
        Assert.Null(ads.bannerAdTopRight);
        Assert.Equal(1, f.Banners.Count);
    }

    /// <summary>
    /// The argument and the setting are numbered differently: 4 as an argument chooses bottomleft,
    /// while 4 as the setting gives Center, which is what 9 and -1 leave in place. CenterLeft and
    /// CenterRight end up in the bottom corners.
    /// </summary>
    [Theory]
    [InlineData(0, BannerBoxPos.CenterLeft, AdPosition.BottomLeft)]
    [InlineData(1, BannerBoxPos.CenterRight, AdPosition.BottomRight)]
    [InlineData(2, BannerBoxPos.Top, AdPosition.Top)]
    [InlineData(3, BannerBoxPos.Bottom, AdPosition.Bottom)]
    [InlineData(4, BannerBoxPos.bottomleft, AdPosition.BottomLeft)]
    [InlineData(5, BannerBoxPos.bottomRight, AdPosition.BottomRight)]
    [InlineData(6, BannerBoxPos.TopLeft, AdPosition.TopLeft)]
    [InlineData(7, BannerBoxPos.TopRight, AdPosition.TopRight)]
    [InlineData(9, BannerBoxPos.Center, AdPosition.Center)]
    [InlineData(-1, BannerBoxPos.Center, AdPosition.Center)]
    public void The_box_banner_goes_where_the_control_chose_and_other_numbers_keep_the_setting(int i, BannerBoxPos expected,
        AdPosition position)
    {
        using var f = new AdsFixture("""{"boxbannerpos": 4}""");

        AdsFixture.Ads.ShowBoxBanner(i);

        Assert.Equal(expected, AdsFixture.Ads.boxbannerpos);
        // No time has passed since the call: the view has its position and size before any load is
        // answered.
        Assert.Equal(position, AdsFixture.Ads.BannerAdBox!.Position);
        Assert.Equal(AdSize.MediumRectangle, AdsFixture.Ads.BannerAdBox.Size);
    }

    /// <summary>
    /// Names are split at commas and trimmed, and their case counts. In the last row "Topleft"
    /// matches no operation and a hide brings up no strip, which leaves BottomRight alone.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], false)]
    [InlineData(" reqBannerAdTopLeft , ReqBannerAdBox", new[] { "Banner-Bottom", "Banner-TopLeft" }, false)]
    // A misspelt name is told and skipped; the names after it are still requested.
    [InlineData("reqBannerAdTopleft,,hideBannerTopLeft,reqBannerAdBottomRight", new[] { "Banner-BottomRight" }, true)]
    public void The_banners_the_settings_ask_for_at_start_are_requested_by_their_operation_names(string operations,
        string[] strips, bool toldOfAMistake)
    {
        // With two dollar signs the doubled braces are filled in and the single ones belong to the
        // JSON. The fixture's settling time lets the requested banners load.
        using var f = new AdsFixture($$"""{"{{AdSettings.BannersAtStart}}": "{{operations}}"}""");

        // Without a single strip there is no root, which counts as an empty list. The names are
        // sorted, so the expected ones must be in that order too.
        Assert.Equal(strips, f.Banners?.gameObject.Children.Select(c => c.Name).Order().ToArray() ?? []);
        Assert.Equal(toldOfAMistake, f.Host.Log.Lines.Any(l => l.Message.StartsWith("settings: no banner request is called", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_strip_at_any_position_overlaps_the_board_or_the_tray()
    {
        // The 22 units are added to the whole width and height, so the rectangle reaches 11 beyond
        // BoardSize on each side.
        var board = Rect(new Vector2(0, GamePlayScreenTemplate.BoardY), new Vector2(BoardLayout.BoardSize + 22));
        var tray = Rect(new Vector2(0, GamePlayScreenTemplate.TrayY), new Vector2(3 * TrayBuilder.SlotSize, TrayBuilder.SlotSize));
        foreach (var size in Enum.GetValues<AdSize>())
        {
            foreach (var position in Enum.GetValues<AdPosition>())
            {
                var strip = Rect(BannerLayout.CentreOf(size, position), BannerLayout.SizeOf(size));
                Assert.False(Overlaps(strip, board), $"{size} {position} covers the board");
                Assert.False(Overlaps(strip, tray), $"{size} {position} covers the tray");
                // The canvas is 720 units wide with its origin in the middle, so a strip must also
                // stay between its side edges.
                Assert.InRange(strip.Min.X, -360, 360);
                Assert.InRange(strip.Max.X, -360, 360);
            }
        }
    }

    /// <summary>
    /// Finds a public operation by name and calls it without arguments on the current ad manager,
    /// so a fixture must exist first. An unknown name gives null and fails the test.
    /// </summary>
    private static void Call(string operation) => typeof(admanager).GetMethod(operation)!.Invoke(AdsFixture.Ads, null);

    private static (Vector2 Min, Vector2 Max) Rect(Vector2 centre, Vector2 size) => (centre - size / 2, centre + size / 2);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 10
    /// and 10 to 20 are apart.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
