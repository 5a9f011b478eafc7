/*
 * Drives iterator-based sequences for one world. Start runs a sequence at once up to its first
 * wait; after that ResumeDue, called once per World.Frame after the delayed calls, resumes those
 * whose frame, awaited sequence and clock conditions are met. Each resume goes through Step, which
 * turns the yielded value into the next wait. Stopping or ending only sets IsDone, and the entry
 * stays in the shared list until ResumeDue sweeps it out.
 */
using System.Collections;

namespace Tessera.Platform.Core;

/// <summary>Runs every timed sequence of a world.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = new();

    internal SequenceRunner(World world) => this.world = world;

    /// <summary>The number of sequences still running.</summary>
    public int Count
    {
        // Ended entries linger until the next sweep, so they are skipped here; World.HasTimedWork
        // relies on this count.
        get
        {
            var count = 0;
            foreach (var s in running)
            {
                if (!s.IsDone)
                    count++;
            }
            return count;
        }
    }

    internal Sequence Start(Component owner, string name, IEnumerator routine)
    {
        var sequence = new Sequence(owner, name, routine);
        // During OnCreated the component is not shown yet but is about to be, so it may start sequences.
        if (owner.IsDestroyed || !owner.Enabled || owner.Owner is not { IsLive: true })
        {
            world.Log.Error($"Sequence \"{name}\" of {owner.GetType().Name} not started: the component is not shown.");
            sequence.IsDone = true;
            return sequence;
        }
        // Listed before its first step, so that code run by that step can already find it by owner
        // and name.
        running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>
    /// Marks every match without touching the list, so it can be called from inside a running step.
    /// The iterator is not resumed again.
    /// </summary>
    internal void Stop(Component owner, string name)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner && s.Name == name)
                s.IsDone = true;
        }
    }

    internal void StopAll(Component owner)
    {
        if (running.Count == 0)
            return;
        foreach (var s in running)
        {
            if (s.Owner == owner)
                s.IsDone = true;
        }
    }

    internal void Finish(Component owner, string name)
    {
        // Finishing may start further sequences; the ones asked for are those running now.
        foreach (var s in running.ToArray())
        {
            if (!s.IsDone && s.Owner == owner && s.Name == name)
                RunToEnd(s);
        }
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var s in running)
        {
            if (!s.IsDone && s.Owner == owner && s.Name == name)
                return true;
        }
        return false;
    }

    internal void ResumeDue()
    {
        if (running.Count == 0)
            return;
        // Steps may append sequences, hence the index loop; the count taken here leaves the new
        // ones for a later frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.IsDone || world.Time.FrameCount < s.ResumeFrame)
                continue;
            if (s.WaitingFor is { IsDone: false })
                continue;
            if (world.Time.Now(s.ResumeOnUnscaled) + GameTime.Slack < s.ResumeAt)
                continue;
            Step(s);
        }
        running.RemoveAll(s => s.IsDone);
    }

    // A sequence that never ends (one waiting a frame at a time in a loop) is left where the cap stops it.
    private const int MaxFinishSteps = 100_000;

    private void RunToEnd(Sequence s)
    {
        // Ignores frame and time waits by stepping straight on; an awaited sequence is run to its
        // end first.
        for (var steps = 0; !s.IsDone; steps++)
        {
            if (steps == MaxFinishSteps)
            {
                world.Log.Error($"Sequence \"{s.Name}\" of {s.Owner.GetType().Name} did not end within {MaxFinishSteps} steps; it runs on.");
                return;
            }
            if (s.WaitingFor is { IsDone: false } other)
                RunToEnd(other);
            Step(s);
        }
    }

    private void Step(Sequence s)
    {
        s.WaitingFor = null;
        s.ResumeAt = 0;
        // Set before the iterator runs, so even a zero-second wait lasts until the next frame.
        s.ResumeFrame = world.Time.FrameCount + 1;
        while (!s.IsDone)
        {
            if (s.Frames.Count == 0)
            {
                s.IsDone = true;
                return;
            }
            var top = s.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole sequence, outer iterators
                // included.
                world.ReportException(s.Owner, e);
                s.IsDone = true;
                return;
            }
            if (!moved)
            {
                s.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // One frame: resumes in the next frame's sequence phase.
                    return;
                case WaitForSeconds wait:
                    s.ResumeOnUnscaled = wait.IgnoreTimeScale;
                    // At clock 10.0 a wait of 0.5 gives 10.5; the first later frame whose clock
                    // plus GameTime.Slack reaches that resumes it.
                    s.ResumeAt = world.Time.Now(wait.IgnoreTimeScale) + wait.Seconds;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts within this same step, and once it is popped its
                    // parent also continues without losing a frame.
                    s.Frames.Push(nested);
                    continue;
                case Sequence other:
                    if (other.IsDone)
                        continue;
                    s.WaitingFor = other;
                    return;
                default:
                    // Any other yielded value waits one frame, like null.
                    return;
            }
        }
    }
}
