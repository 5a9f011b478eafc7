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
}
