/*
 * Checks sequences, which are iterators run by a component and resumed once per frame. Starting
 * one runs it at once up to its first yield; after that host.Step drives it, and what it yields
 * decides how long it waits: null, a time, another iterator or a running sequence. The tests also
 * cover ending one early, whether by finishing, stopping, hiding or destroying the owner, or an
 * exception. Sequences write to the test's log, and most expected lists therefore begin with
 * entries made before any step.
 */
using System.Collections;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly Probe owner;

    public SequenceTests()
    {
        // The probe gets a list of its own, so its lifecycle entries do not mix with what the
        // sequences log.
        owner = Probe.Spawn(host.World, new List<string>(), "owner");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// Steps until the flag is set; the number of frames it took, or -1 after 200.
    private int FramesUntil(Func<bool> done)
    {
        // The limit turns a wait that does not end into a failed comparison with -1 instead of a
        // hanging test.
        for (var frames = 1; frames <= 200; frames++)
        {
            host.Step();
            if (done())
                return frames;
        }
        return -1;
    }

    /// <summary>
    /// Frames are the seconds times 60, rounded up: 0.51 * 60 = 30.6 gives 31. Exact multiples such
    /// as 0.1 must not slip a frame through rounding, and a wait of 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(0.2f, 12)]
    [InlineData(0.1f, 6)]
    [InlineData(1f / 60, 1)]
    [InlineData(0.51f, 31)]
    [InlineData(0f, 1)]
    [InlineData(2.4f, 144)]
    public void A_wait_ends_on_the_first_frame_at_which_its_time_has_passed(float seconds, int expectedFrames)
    {
        var done = false;
        owner.StartSequence("Wait", Wait());

        Assert.Equal(expectedFrames, FramesUntil(() => done));

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_then_one_step_per_frame()
    {
        owner.StartSequence("Steps", Steps());
        log.Add("|started");
        host.Step(3);

        // "a" stands before the marker because the first part runs inside StartSequence. The
        // sequence is removed in the frame in which it ends, so the count is already 0.
        Assert.Equal(["a", "|started", "b", "c", "d"], log);
        Assert.Equal(0, host.World.Sequences.Count);

        IEnumerator Steps()
        {
            log.Add("a");
            yield return null;
            log.Add("b");
            yield return null;
            log.Add("c");
            yield return null;
            log.Add("d");
        }
    }

    [Fact]
    public void A_yielded_routine_runs_inside_and_a_yielded_sequence_is_waited_for()
    {
        // Slow is due after 6 frames and Inner after 3, so Outer finishes Inner first and then
        // still has to wait for Slow.
        var slow = owner.StartSequence("Slow", Slow());
        owner.StartSequence("Outer", Outer(slow));
        host.Step(12);

        Assert.Equal(["outer start", "inner start", "inner end", "slow end", "outer end"], log);

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.05f);
            log.Add("inner end");
        }

        IEnumerator Slow()
        {
            yield return new WaitForSeconds(0.1f);
            log.Add("slow end");
        }

        IEnumerator Outer(Sequence waitFor)
        {
            log.Add("outer start");
            // A bare iterator runs as part of Outer, while the Sequence yielded next is already
            // running and is waited for without being started again.
            yield return Inner();
            yield return waitFor;
            log.Add("outer end");
        }
    }

    [Fact]
    public void Finishing_runs_a_sequence_to_its_end_at_once_with_what_it_waits_for_and_leaves_an_endless_one_running()
    {
        var slow = owner.StartSequence("Slow", Slow());
        owner.StartSequence("Outer", Outer(slow));
        owner.StartSequence("Endless", Count("endless"));

        // No frame is stepped in this test, so both 5 s waits are skipped. Finishing Outer also
        // finishes Slow, because Outer waits for it.
        owner.FinishSequence("Outer");
        // An iterator without an end cannot be finished, so the attempt gives up, logs an error
        // and leaves it running.
        owner.FinishSequence("Endless");

        // Entries of the endless one are filtered out, since their number depends on how far the
        // attempt went before giving up.
        Assert.Equal(["outer start", "slow end", "outer end"], log.Where(line => line != "endless"));
        Assert.False(owner.IsSequenceRunning("Outer"));
        Assert.False(owner.IsSequenceRunning("Slow"));
        Assert.True(owner.IsSequenceRunning("Endless"));
        Assert.Contains(host.Log.Errors, line => line.Contains("\"Endless\" of Probe did not end"));

        IEnumerator Slow()
        {
            yield return new WaitForSeconds(5f);
            log.Add("slow end");
        }

        IEnumerator Outer(Sequence waitFor)
        {
            log.Add("outer start");
            yield return new WaitForSeconds(5f);
            yield return waitFor;
            log.Add("outer end");
        }
    }

    [Fact]
    public void Stopping_by_name_stops_every_sequence_of_that_name_only()
    {
        owner.StartSequence("Blink", Count("blink1"));
        owner.StartSequence("Blink", Count("blink2"));
        owner.StartSequence("Other", Count("other"));
        host.Step();

        owner.StopSequence("Blink");
        host.Step(2);

        Assert.False(owner.IsSequenceRunning("Blink"));
        Assert.True(owner.IsSequenceRunning("Other"));
        // The first three entries come from starting, the next three from the one step, and the
        // last two from the steps after stopping.
        Assert.Equal(["blink1", "blink2", "other", "blink1", "blink2", "other", "other", "other"], log);
    }

    [Fact]
    public void Hiding_or_destroying_the_owner_stops_its_sequences_for_good()
    {
        var second = Probe.Spawn(host.World, new List<string>(), "second");
        owner.StartSequence("Loop", Count("hidden"));
        second.StartSequence("Loop", Count("destroyed"));
        host.Step();

        // Hiding stops the sequence at once, so it logs nothing more, even after being shown
        // again. Destroying waits for the end of the frame, which gives the other one a third
        // entry.
        owner.gameObject.SetActive(false);
        host.World.Destroy(second.gameObject);
        host.Step();
        owner.gameObject.SetActive(true);
        host.Step(2);

        Assert.Equal(["hidden", "destroyed", "hidden", "destroyed", "destroyed"], log);
        Assert.Equal(0, host.World.Sequences.Count);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_waits_but_not_unscaled_waits_or_frame_steps()
    {
        var scaledDone = false;
        var unscaledDone = false;
        var frames = 0;
        owner.StartSequence("Scaled", Wait(new WaitForSeconds(0.1f), () => scaledDone = true));
        owner.StartSequence("Unscaled", Wait(new WaitForSeconds(0.1f, ignoreTimeScale: true), () => unscaledDone = true));
        owner.StartSequence("Frames", EveryFrame(() => frames++));
        // Set after starting, because the scale must act on waits already under way. 30 frames are
        // 0.5 s of unscaled time, enough for the 0.1 s unscaled wait.
        host.World.Time.TimeScale = 0;

        host.Step(30);
        Assert.False(scaledDone);
        Assert.True(unscaledDone);
        Assert.Equal(30, frames);

        host.World.Time.TimeScale = 1;
        // Game time stood still before, so the scaled wait needs its full 0.1 s now, which is 6
        // frames.
        host.Step(6);
        Assert.True(scaledDone);

        static IEnumerator Wait(WaitForSeconds wait, Action then)
        {
            yield return wait;
            then();
        }

        static IEnumerator EveryFrame(Action tick)
        {
            while (true)
            {
                yield return null;
                tick();
            }
        }
    }

    [Fact]
    public void A_sequence_of_a_hidden_component_does_not_start_and_says_so()
    {
        owner.gameObject.SetActive(false);

        var sequence = owner.StartSequence("Late", Count("late"));
        host.Step();

        // The caller still gets a sequence object, already done. Count logs before its first
        // yield, so the empty log shows that the body was not entered.
        Assert.True(sequence.IsDone);
        Assert.Empty(log);
        Assert.Contains(host.Log.Errors, line => line.Contains("Late"));
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends_while_others_go_on()
    {
        owner.StartSequence("Faulty", Faulty());
        owner.StartSequence("Fine", Count("fine"));
        host.Step(2);

        // Faulty is first in line and throws in the first step, yet Fine logs once on starting and
        // once in each of the two steps.
        Assert.Equal(["fine", "fine", "fine"], log);
        Assert.False(owner.IsSequenceRunning("Faulty"));
        Assert.Contains(host.Log.Errors, line => line.Contains("cell missing"));

        static IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("cell missing");
        }
    }

    /// <summary>
    /// Endless on purpose, so it ends only from outside. It logs before yielding: one entry on
    /// starting and one more for each frame it is resumed.
    /// </summary>
    private IEnumerator Count(string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }
}
