using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.Tweening;

/// <summary>Starts, advances, pauses and stops the tweens of one world.</summary>
public sealed class TweenService
{
    private readonly World world;
    private readonly List<Tween> running = new();

    internal TweenService(World world) => this.world = world;

    /// <summary>The number of tweens still running.</summary>
    public int Count => running.Count;

    /// <summary>Moves the local x to a value.</summary>
    public Tween MoveLocalX(SceneObject target, float to, float duration)
    {
        var t = target.Transform;
        return To(target, () => t.LocalPosition.X, x => t.LocalX = x, to, duration);
    }

    /// <summary>Puts the local x at a value now and moves it back to where it was.</summary>
    public Tween MoveLocalXFrom(SceneObject target, float from, float duration)
    {
        var t = target.Transform;
        var home = t.LocalPosition.X;
        t.LocalX = from;
        return FromTo(target, x => t.LocalX = x, from, home, duration);
    }

    /// <summary>Moves the local position to a point.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float duration)
    {
        var t = target.Transform;
        return To(target, () => t.LocalPosition, p => t.LocalPosition = p, to, duration);
    }

    /// <summary>Puts the local position at a point now and moves it back to where it was.</summary>
    public Tween MoveLocalFrom(SceneObject target, Vector3 from, float duration)
    {
        var t = target.Transform;
        var home = t.LocalPosition;
        t.LocalPosition = from;
        return FromTo(target, p => t.LocalPosition = p, from, home, duration);
    }

    /// <summary>Scales to a value.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float duration)
    {
        var t = target.Transform;
        return To(target, () => t.LocalScale, s => t.LocalScale = s, to, duration);
    }

    /// <summary>Runs a number from one value to another, handing it to a callback on every update; it belongs to an object and dies with it.</summary>
    public Tween Value(SceneObject target, float from, float to, float duration, Action<float> onUpdate) =>
        FromTo(target, null, from, to, duration).SetEase(Ease.Linear).OnUpdate(onUpdate);

    /// <summary>Runs a number from one value to another, handing it to a callback on every update, until it ends or is stopped.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate) =>
        FromTo(null, null, from, to, duration).SetEase(Ease.Linear).OnUpdate(onUpdate);

    /// <summary>Drives any number property from the value it has when the tween begins to an end value.</summary>
    public Tween To(SceneObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new PropertyTween<float>(world.Time, target, getter, setter, null, to, duration, LerpFloat, Same));

    /// <summary>Drives any vector property from the value it has when the tween begins to an end value; updates report its x.</summary>
    public Tween To(SceneObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new PropertyTween<Vector3>(world.Time, target, getter, setter, null, to, duration, LerpVector, XOf));

    /// <summary>Drives any number property from a given start value to an end value.</summary>
    public Tween FromTo(SceneObject? target, Action<float>? setter, float from, float to, float duration) =>
        Add(new PropertyTween<float>(world.Time, target, null, setter, from, to, duration, LerpFloat, Same));

    /// <summary>Drives any vector property from a given start value to an end value; updates report its x.</summary>
    public Tween FromTo(SceneObject? target, Action<Vector3>? setter, Vector3 from, Vector3 to, float duration) =>
        Add(new PropertyTween<Vector3>(world.Time, target, null, setter, from, to, duration, LerpVector, XOf));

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
            if (t.Target is { IsDestroyed: true })
            {
                t.IsDone = true;
                continue;
            }
            if (t.PausedAt >= 0)
                continue;
            var elapsed = world.Time.Now(t.IgnoreTimeScale) - t.StartAt;
            if (elapsed + GameTime.Slack < 0)
                continue;
            var progress = t.Duration <= 0 || elapsed + GameTime.Slack >= t.Duration ? 1f : (float)(elapsed / t.Duration);
            Apply(t, progress);
            if (progress >= 1f)
            {
                t.IsDone = true;
                Run(t, t.Completed);
            }
        }
        running.RemoveAll(t => t.IsDone);
    }

    private static float LerpFloat(float from, float to, float k) => from + (to - from) * k;

    private static Vector3 LerpVector(Vector3 from, Vector3 to, float k) => from + (to - from) * k;

    private static float Same(float value) => value;

    private static float XOf(Vector3 value) => value.X;

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }

    private void Apply(Tween t, float progress)
    {
        var value = t.Apply(Easing.Evaluate(t.Ease, progress), progress >= 1f);
        if (t.Updated is { } update)
        {
            try
            {
                update(value);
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
