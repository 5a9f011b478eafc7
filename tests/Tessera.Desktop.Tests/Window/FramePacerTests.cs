using Tessera.Desktop.Window;

namespace Tessera.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    // A clock in microseconds; a sleep moves it on by exactly the time asked for.
    private long microseconds;

    [Fact]
    public void Frames_keep_a_steady_beat_a_slow_frame_shortens_the_next_wait_and_a_frame_behind_starts_a_new_beat()
    {
        var sleeps = new List<long>();
        var pacer = new FramePacer(() => microseconds, 1_000_000, span =>
        {
            sleeps.Add(span.Ticks / 10);
            microseconds += span.Ticks / 10;
        });
        // At 60 frames a second a frame is 16 666 µs: (work done in the frame, the wait after it, the time
        // the frame reported at its start), all in µs.
        (long Work, long Wait, long FrameTime)[] frames =
        [
            (5_000, 16_666, 0),      // the first wait counts from the end of the first frame
            (5_000, 11_666, 21_666),
            (20_000, 0, 16_666),     // slow, but still within a frame of the beat
            (5_000, 8_332, 20_000),  // so the beat is kept: a short wait
            (40_000, 0, 13_332),     // more than a frame behind
            (5_000, 11_666, 40_000), // a new beat from there, no rush to catch up
        ];

        foreach (var (work, wait, frameTime) in frames)
        {
            Assert.Equal(frameTime / 1e6, pacer.NextFrameTime(), 1e-6);
            microseconds += work;
            var before = sleeps.Count;
            pacer.WaitForNextFrame(60);
            Assert.Equal(wait, sleeps.Count > before ? sleeps[^1] : 0);
        }

        var waits = sleeps.Count;
        pacer.WaitForNextFrame(0);
        Assert.Equal(waits, sleeps.Count);
    }
}
