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
        running.Add(sequence);
        Step(sequence);
        return sequence;
    }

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

    private void Step(Sequence s)
    {
        s.WaitingFor = null;
        s.ResumeAt = 0;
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
                    s.ResumeAt = world.Time.Now(wait.IgnoreTimeScale) + wait.Seconds;
                    return;
                case IEnumerator nested:
                    s.Frames.Push(nested);
                    continue;
                case Sequence other:
                    if (other.IsDone)
                        continue;
                    s.WaitingFor = other;
                    return;
                default:
                    return;
            }
        }
    }
}
