/*
 * Checks how one frame's elapsed seconds become unscaled and scaled game time, by passing exact
 * values to World.Frame instead of stepping the host.
 */
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class GameTimeTests
{
    /// <summary>
    /// The default cap is 0.1 s, so 5.0 counts as 0.1, while negative and NaN input count as 0.
    /// Unscaled time ignores the scale: 0.05 at scale 0.5 gives 0.05 unscaled and 0.025 scaled.
    /// Such frames still raise FrameCount.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1f, 1.0 / 60, 1.0 / 60)]
    [InlineData(5.0, 1f, 0.1, 0.1)]
    [InlineData(0.1, 1f, 0.1, 0.1)]
    [InlineData(-1.0, 1f, 0, 0)]
    [InlineData(double.NaN, 1f, 0, 0)]
    [InlineData(0.05, 0.5f, 0.05, 0.025)]
    [InlineData(3.0, 0f, 0.1, 0)]
    public void One_frame_counts_at_most_the_cap_and_game_time_follows_the_scale(
        double elapsed, float timeScale, double expectedUnscaled, double expectedScaled)
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        time.TimeScale = timeScale;

        host.World.Frame(elapsed);

        Assert.Equal(expectedUnscaled, time.UnscaledTime, 9);
        Assert.Equal(expectedScaled, time.Time, 9);
        Assert.Equal((float)expectedUnscaled, time.UnscaledDeltaTime, 6);
        Assert.Equal((float)expectedScaled, time.DeltaTime, 6);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void The_cap_can_be_changed()
    {
        using var host = new HeadlessHost();
        host.World.Time.MaxFrameTime = 0.25;

        host.World.Frame(1.0);

        Assert.Equal(0.25, host.World.Time.Time, 9);
    }
}
