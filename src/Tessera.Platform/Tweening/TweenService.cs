using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.Tweening;

/// <summary>Starts, advances, pauses and stops the tweens of one world.</summary>
public sealed class TweenService
{
    private const double Slack = 1e-7;
    private readonly World world;
    private readonly List<Tween> running = new();

    internal TweenService(World world) => this.world = world;

    /// <summary>The number of tweens still running.</summary>
    public int Count => running.Count;

    /// <summary>Moves the local x to a value.</summary>
    public Tween MoveLocalX(SceneObject target, float to, float duration) =>
        Add(target, TweenKind.LocalX, null, new Vector3(to, 0, 0), duration);

    /// <summary>Puts the local x at a value now and moves it back to where it was.</summary>
    public Tween MoveLocalXFrom(SceneObject target, float from, float duration)
    {
        var home = target.Transform.LocalPosition.X;
        target.Transform.LocalX = from;
        return Add(target, TweenKind.LocalX, new Vector3(from, 0, 0), new Vector3(home, 0, 0), duration);
    }

    /// <summary>Moves the local position to a point.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float duration) =>
        Add(target, TweenKind.LocalPosition, null, to, duration);

    /// <summary>Puts the local position at a point now and moves it back to where it was.</summary>
    public Tween MoveLocalFrom(SceneObject target, Vector3 from, float duration)
    {
        var home = target.Transform.LocalPosition;
        target.Transform.LocalPosition = from;
        return Add(target, TweenKind.LocalPosition, from, home, duration);
    }

    /// <summary>Scales to a value.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float duration) =>
        Add(target, TweenKind.Scale, null, to, duration);

    /// <summary>Runs a number from one value to another, handing it to a callback on every update.</summary>
    public Tween Value(SceneObject target, float from, float to, float duration, Action<float> onUpdate) =>
        Add(target, TweenKind.Value, new Vector3(from, 0, 0), new Vector3(to, 0, 0), duration)
            .SetEase(Ease.Linear).OnUpdate(onUpdate);

    /// <summary>Stops every tween of an object where it stands, without completion callbacks.</summary>
    public void Stop(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target == target)
                t.IsDone = true;
        }
    }

    /// <summary>Pauses every tween of an object.</summary>
    public void Pause(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target == target && t.PausedAt < 0)
                t.PausedAt = world.Time.Now(t.IgnoreTimeScale);
        }
    }

    /// <summary>Resumes every paused tween of an object from where it paused.</summary>
    public void Resume(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target != target || t.PausedAt < 0)
                continue;
            t.StartAt += world.Time.Now(t.IgnoreTimeScale) - t.PausedAt;
            t.PausedAt = -1;
        }
    }

    /// <summary>Whether an object has a running tween.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in running)
        {
            if (t.Target == target && !t.IsDone)
                return true;
        }
        return false;
    }

    internal void Advance()
    {
        if (running.Count == 0)
            return;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsDone)
                continue;
            if (t.Target.IsDestroyed)
            {
                t.IsDone = true;
                continue;
            }
            if (t.PausedAt >= 0)
                continue;
            var elapsed = world.Time.Now(t.IgnoreTimeScale) - t.StartAt;
            if (elapsed + Slack < 0)
                continue;
            var progress = t.Duration <= 0 || elapsed + Slack >= t.Duration ? 1f : (float)(elapsed / t.Duration);
            Apply(t, progress);
            if (progress >= 1f)
            {
                t.IsDone = true;
                Run(t, t.Completed);
            }
        }
        running.RemoveAll(t => t.IsDone);
    }

    private Tween Add(SceneObject target, TweenKind kind, Vector3? from, Vector3 to, float duration)
    {
        var tween = new Tween(target, kind, from, to, duration, world.Time.Now(false));
        running.Add(tween);
        return tween;
    }

    private void Apply(Tween t, float progress)
    {
        var tr = t.Target.Transform;
        t.CaptureStart(t.Kind switch
        {
            TweenKind.LocalX => new Vector3(tr.LocalPosition.X, 0, 0),
            TweenKind.LocalPosition => tr.LocalPosition,
            TweenKind.Scale => tr.LocalScale,
            _ => Vector3.Zero,
        });
        var from = t.From!.Value;
        var k = Easing.Evaluate(t.Ease, progress);
        var value = progress >= 1f ? t.To : from + (t.To - from) * k;
        switch (t.Kind)
        {
            case TweenKind.LocalX:
                tr.LocalX = value.X;
                break;
            case TweenKind.LocalPosition:
                tr.LocalPosition = value;
                break;
            case TweenKind.Scale:
                tr.LocalScale = value;
                break;
        }
        if (t.Updated is { } update)
        {
            try
            {
                update(value.X);
            }
            catch (Exception e)
            {
                world.ReportException(null, e);
            }
        }
    }

    private void Run(Tween t, Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            world.ReportException(null, e);
        }
    }
}
