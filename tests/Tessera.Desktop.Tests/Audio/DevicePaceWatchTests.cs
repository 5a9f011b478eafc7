using Tessera.Desktop.Audio;

namespace Tessera.Desktop.Tests.Audio;

public sealed class DevicePaceWatchTests
{
    // Frames a device has taken after t seconds: a buffer filled at once, then its playback rate.
    public static TheoryData<string, long, long, DevicePace, double> Devices => new()
    {
        { "a 48 kHz card with a short buffer", 4_800, 48_000, DevicePace.KeepsTime, 2.1 },
        { "a 192 kHz card whose one-second buffer fills at once", 192_000, 192_000, DevicePace.KeepsTime, 2.1 },
        { "ALSA's null device, whose writes never wait", 0, 70_000_000, DevicePace.Runaway, 1.1 },
        { "a null device slowed to a tenth by a busy machine", 0, 7_000_000, DevicePace.Runaway, 1.1 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_verdict_comes_within_seconds_and_tells_a_card_from_a_sink(
        string device, long bufferFrames, long framesPerSecond, DevicePace expected, double latestSeconds)
    {
        var (verdict, at) = Watch(t => bufferFrames + (long)(framesPerSecond * t));

        Assert.True(expected == verdict, device);
        Assert.True(at <= latestSeconds, $"{device}: decided after {at:F2} s");
    }

    [Fact]
    public void One_burst_between_calm_windows_does_not_close_a_card()
    {
        // A device that took three seconds' worth at once half a second in (a resumed stream, say).
        var (verdict, _) = Watch(t => (long)(48_000 * t) + (t >= 0.5 ? 3 * 48_000 * 12 : 0));

        Assert.Equal(DevicePace.KeepsTime, verdict);
    }

    [Fact]
    public void A_long_stall_between_looks_is_judged_on_the_whole_stretch()
    {
        var watch = new DevicePaceWatch();

        Assert.Equal(DevicePace.Watching, watch.Look(10_000, 0.3));
        Assert.Equal(DevicePace.Watching, watch.Look(48_000 * 5, 5.0));
        Assert.Equal(48_000, watch.LastFramesPerSecond, 0.5);
    }

    // Looks 60 times a second, as the game does, until a verdict or ten seconds.
    private static (DevicePace Verdict, double At) Watch(Func<double, long> framesAt)
    {
        var watch = new DevicePaceWatch();
        for (var frame = 1; frame <= 600; frame++)
        {
            var t = frame / 60.0;
            var pace = watch.Look(framesAt(t), t);
            if (pace != DevicePace.Watching)
            {
                return (pace, t);
            }
        }

        return (DevicePace.Watching, 10);
    }
}
