/*
 * Checks what the player sees around the timer bar: the seconds text, the pulse near the end and
 * the "+5 s" texts that rise when lines clear. Each game test opens its own timer game through
 * GameFixture, sets the time left with RestartTimer, then steps the host and reads the scene
 * objects. The rounding rule is checked separately, through the static SecondsShown.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules;

public sealed class TimeBarReadoutTests
{
    private static TimeBarReadout Readout(GameFixture f) => f.Play.Timer!.Owner.Parent!.GetComponent<TimeBarReadout>()!;

    /// <summary>
    /// The gains are siblings of the draining bar, told apart only by their object name. The list
    /// is a snapshot, so call this again after time has passed.
    /// </summary>
    private static List<SceneObject> Gains(GameFixture f) =>
        f.Play.Timer!.Owner.Parent!.Children.Where(c => c.Name == "txt-Gain").ToList();

    // The bar's thickness over a number of frames: the thinnest and the thickest it was.
    private static (float Least, float Most) Thickness(GameFixture f, int frames)
    {
        // The limits start reversed so that the first frame replaces both; with zero frames they
        // would come back unchanged.
        var (least, most) = (float.MaxValue, 0f);
        for (var i = 0; i < frames; i++)
        {
            f.Host.Step();
            var y = f.Play.Timer!.LocalScale.Y;
            (least, most) = (MathF.Min(least, y), MathF.Max(most, y));
        }
        return (least, most);
    }

    [Fact]
    public void The_seconds_left_stand_beside_the_bar_and_it_pulses_only_while_draining_its_last_ten_seconds()
    {
        using var f = new GameFixture(GameMode.timer).Open();
        var seconds = Readout(f).secondsText!;
        f.Host.Step();
        var first = int.Parse(seconds.text);
        Assert.InRange(first, 118, 120);
        Assert.Equal((1f, 1f), Thickness(f, 60));
        Assert.Equal(first - 1, int.Parse(seconds.text));

        f.Play.RestartTimer(8);
        // The 60 frames above cost one second, so 70 cost about 1.17: 8 - 1.17 = 6.83, shown
        // rounded up as 7.
        var (_, most) = Thickness(f, 70);
        Assert.Equal("7", seconds.text);
        Assert.True(most > 1.4f, "the bar swells in its last seconds");

        f.Play.TogglePauseGame(true);
        f.Host.Step();
        Assert.Equal((1f, 1f), Thickness(f, 30));
        f.Play.TogglePauseGame(false);
        f.Host.Advance(8);
        Assert.Equal(("0", 1f), (seconds.text, f.Play.Timer!.LocalScale.Y));
    }

    [Fact]
    public void Each_cleared_line_sends_a_gain_rising_from_the_bar_gone_within_a_second_and_a_full_bar_gains_nothing()
    {
        using var f = new GameFixture(GameMode.timer).Open();
        f.Play.RestartTimer(60);
        f.SetTray("Single", "Square3", "Square3");
        // Row 0 and column 0 are filled except their shared cell, so one Single completes two
        // lines and sends two gains.
        f.Fill([.. GameFixture.Row(0, 0), .. GameFixture.Column(0, 0)]);
        f.Drop(0, 0, 0);

        var gains = Gains(f);
        Assert.Equal(["+5 s", "+5 s"], gains.Select(g => g.GetComponent<Text>()!.text));
        var startY = gains[0].Transform.AnchoredPosition.Y;
        f.Host.Advance(0.5);
        Assert.True(gains[0].Transform.AnchoredPosition.Y > startY + 40, "the gain rises");
        f.Host.Advance(0.6);
        Assert.Empty(Gains(f));

        f.Play.RestartTimer(120);
        f.Play.SetTimer(5);
        Assert.Empty(Gains(f));
    }

    /// <summary>
    /// The seconds are width / 555 * total, rounded up: 0.5 / 555 * 120 is about 0.11 and shows 1.
    /// A total of 0 gives 0 whatever the width.
    /// </summary>
    [Theory]
    [InlineData(555f, 120, 120)]
    [InlineData(277.5f, 120, 60)]
    [InlineData(0.5f, 120, 1)]
    [InlineData(0f, 120, 0)]
    [InlineData(300f, 0, 0)]
    public void The_seconds_shown_count_up_so_that_zero_means_the_time_is_out(float width, int total, int expected) =>
        Assert.Equal(expected, TimeBarReadout.SecondsShown(width, total));
}
