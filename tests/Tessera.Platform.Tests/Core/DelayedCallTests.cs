/*
 * Checks calls scheduled with Invoke on a component, from scheduling through running, cancelling
 * and dropping. The constructor puts one Caller in a headless world and steps once, so each test
 * starts with that component past its first frame. Tests schedule calls, advance whole frames with
 * host.Step, then read the counters and the order list that Caller fills.
 */
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Caller caller;

    public DelayedCallTests()
    {
        caller = host.World.CreateObject("caller").AddComponent<Caller>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_delayed_call_runs_once_on_the_first_frame_its_delay_has_passed()
    {
        caller.Invoke(caller.CheckForLastStatus, 0.2f);
        Assert.True(caller.IsInvoking(nameof(Caller.CheckForLastStatus)));

        // A step is 1/60 s, so 0.2 s is due on frame 12: nothing after 11 steps, one run on the
        // next.
        host.Step(11);
        Assert.Equal(0, caller.checks);
        host.Step();
        Assert.Equal(1, caller.checks);
        host.Step(30);
        Assert.Equal(1, caller.checks);
        Assert.False(caller.IsInvoking(nameof(Caller.CheckForLastStatus)));
    }

    [Fact]
    public void Cancelling_by_name_drops_every_pending_call_of_that_method_only()
    {
        caller.Invoke(caller.CheckForLastStatus, 0.1f);
        caller.Invoke(caller.CheckForLastStatus, 0.2f);
        caller.Invoke(caller.QuitGame, 0.1f);

        caller.CancelInvoke(nameof(Caller.CheckForLastStatus));
        // QuitGame is due after 6 frames, so 20 steps leave no doubt that the two cancelled calls
        // are gone.
        host.Step(20);

        Assert.Equal(0, caller.checks);
        Assert.Equal(1, caller.quits);
    }

    [Fact]
    public void Delayed_calls_go_on_while_hidden_and_are_dropped_on_destroy()
    {
        var other = host.World.CreateObject("other").AddComponent<Caller>();
        caller.Invoke(caller.CheckForLastStatus, 0.1f);
        other.Invoke(other.CheckForLastStatus, 0.1f);

        caller.gameObject.SetActive(false);
        // Destruction happens at the end of the first step, well before the call falls due on
        // frame 6.
        host.World.Destroy(other.gameObject);
        host.Step(10);

        Assert.Equal(1, caller.checks);
        Assert.Equal(0, other.checks);
        Assert.Equal(0, host.World.DelayedCalls.Count);
    }

    [Fact]
    public void Delayed_calls_wait_in_game_time_and_run_by_due_time()
    {
        caller.Invoke(caller.QuitGame, 0.2f);
        caller.Invoke(caller.CheckForLastStatus, 0.1f);
        // Scheduled in reverse of due time, so the order list tells the two apart. At scale 0, 30
        // frames add no game time.
        host.World.Time.TimeScale = 0;
        host.Step(30);
        Assert.Empty(caller.order);

        host.World.Time.TimeScale = 1;
        host.Step(12);

        Assert.Equal([nameof(Caller.CheckForLastStatus), nameof(Caller.QuitGame)], caller.order);
    }

    [Fact]
    public void A_delayed_call_may_schedule_itself_again()
    {
        caller.repeat = true;
        caller.Invoke(caller.CheckForLastStatus, 0.1f);

        // 18 frames are 0.3 s: runs on frames 6, 12 and 18, and the third run leaves a fourth
        // pending.
        host.Step(18);

        Assert.Equal(3, caller.checks);
        Assert.True(caller.IsInvoking(nameof(Caller.CheckForLastStatus)));
    }

    private sealed class Caller : Component
    {
        public int checks;
        public int quits;
        public bool repeat;
        public List<string> order = [];

        public void CheckForLastStatus()
        {
            checks++;
            order.Add(nameof(CheckForLastStatus));
            if (repeat)
                Invoke(CheckForLastStatus, 0.1f);
        }

        public void QuitGame()
        {
            quits++;
            order.Add(nameof(QuitGame));
        }
    }
}
