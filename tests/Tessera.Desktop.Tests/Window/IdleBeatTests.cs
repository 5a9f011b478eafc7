using Tessera.Desktop.Window;
using Tessera.Platform.Core;

namespace Tessera.Desktop.Tests.Window;

public sealed class IdleBeatTests
{
    // A clock in milliseconds.
    private long milliseconds;

    [Theory]
    // (ms since the last change, pointer held, gamepad present, may wait)
    [InlineData(0, false, false, false)]
    [InlineData(240, false, false, false)]
    [InlineData(250, false, false, true)]
    [InlineData(5_000, false, false, true)]
    [InlineData(5_000, true, false, false)]
    [InlineData(5_000, false, true, false)]
    public void The_loop_waits_only_once_the_picture_stood_still_a_while_and_nothing_is_held(long still, bool pointerHeld, bool gamepad, bool mayWait)
    {
        var beat = new IdleBeat(() => milliseconds, 1_000);
        milliseconds += 1_000;
        beat.Changed();
        milliseconds += still;

        Assert.Equal(mayWait, beat.MayWait(pointerHeld, gamepad));
    }

    [Fact]
    public void A_change_starts_the_stillness_over_and_a_wait_never_outlasts_the_worlds_longest_frame()
    {
        var beat = new IdleBeat(() => milliseconds, 1_000);
        milliseconds += 300;
        Assert.True(beat.MayWait(false, false));

        beat.Changed();
        milliseconds += 100;
        Assert.False(beat.MayWait(false, false));

        // A longer wait would cut the world's frame short (Time.MaxFrameTime) and slow its clocks.
        Assert.True(IdleBeat.Timeout.TotalSeconds < new GameTime().MaxFrameTime);
    }

    [Theory]
    // (ms since the last change, the world has timed work, the long wait)
    [InlineData(300, false, false)]
    [InlineData(999, false, false)]
    [InlineData(1_000, false, true)]
    [InlineData(60_000, false, true)]
    [InlineData(60_000, true, false)]
    public void The_long_wait_comes_only_after_a_longer_stillness_with_nothing_timed_to_come(long still, bool timedWork, bool longWait)
    {
        var beat = new IdleBeat(() => milliseconds, 1_000);
        WaitThroughTheFirstSeconds(beat);
        beat.Changed();
        milliseconds += still;

        Assert.Equal(longWait ? IdleBeat.LongTimeout : IdleBeat.Timeout, beat.Wait(timedWork));
    }

    [Fact]
    public void A_run_starts_with_short_waits_however_still_it_stands()
    {
        var beat = new IdleBeat(() => milliseconds, 1_000);
        milliseconds += 60_000;

        Assert.Equal(IdleBeat.Timeout, beat.Wait(false));
        WaitThroughTheFirstSeconds(beat);
        Assert.Equal(IdleBeat.LongTimeout, beat.Wait(false));
    }

    // The short waits a run begins with, a twelfth of a second each, until the long one comes.
    private void WaitThroughTheFirstSeconds(IdleBeat beat)
    {
        for (var i = 0; i < 1_000 && beat.Wait(false) != IdleBeat.LongTimeout; i++)
            milliseconds += 83;
    }

    [Theory]
    // (elapsed seconds, catch-up frames, left for the frame with the input)
    [InlineData(0.05, 0, 0.05)]
    [InlineData(0.1, 0, 0.1)]
    [InlineData(0.25, 2, 0.05)]
    [InlineData(2.0, 3, 1.7)]
    public void A_long_wait_is_made_up_in_frames_of_the_worlds_longest_and_a_stall_is_not(double elapsed, int frames, double left)
    {
        var steps = new List<double>();

        var rest = IdleBeat.CatchUp(elapsed, 0.1, steps.Add);

        Assert.Equal(Enumerable.Repeat(0.1, frames), steps);
        Assert.Equal(left, rest, 9);
    }

    [Fact]
    public void A_long_wait_run_late_loses_no_game_time()
    {
        var longest = new GameTime().MaxFrameTime;
        var counted = 0.0;

        // A wait ended a frame's beat late by the pacer, as it is in the window.
        var rest = IdleBeat.CatchUp(IdleBeat.LongTimeout.TotalSeconds + (1.0 / 60), longest, step => counted += step);

        Assert.True(rest <= longest);
        Assert.Equal(IdleBeat.LongTimeout.TotalSeconds + (1.0 / 60), counted + rest, 9);
    }
}
