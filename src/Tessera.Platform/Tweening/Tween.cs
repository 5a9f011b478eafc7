using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.Tweening;

/// <summary>One running change of a property over time, evaluated from its start time each frame.</summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, Vector3? from, Vector3 to, float duration, double createdAt)
    {
        Target = target;
        Kind = kind;
        From = from;
        To = to;
        Duration = duration;
        StartAt = createdAt;
    }

    /// <summary>The object the tween belongs to; it dies with it.</summary>
    public SceneObject Target { get; }

    /// <summary>What it changes.</summary>
    public TweenKind Kind { get; }

    /// <summary>The start value, or null to take the property's value when the tween begins.</summary>
    public Vector3? From { get; private set; }

    /// <summary>The end value.</summary>
    public Vector3 To { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The curve it follows.</summary>
    public Ease Ease { get; private set; } = Ease.OutExpo;

    /// <summary>Whether it runs on unscaled time.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True once it reached its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double StartAt { get; set; }

    internal double PausedAt { get; set; } = -1;

    internal Action<float>? Updated { get; private set; }

    internal Action? Completed { get; private set; }

    /// <summary>Chooses the ease curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Seconds it waits before starting.</summary>
    public float Delay { get; private set; }

    /// <summary>Waits before starting; a second call replaces the first delay.</summary>
    public Tween SetDelay(float seconds)
    {
        StartAt += seconds - Delay;
        Delay = seconds;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        if (ignore != IgnoreTimeScale)
        {
            var time = Target.World.Time;
            // Keep the delay already set, measured on the other clock.
            var delay = StartAt - time.Now(IgnoreTimeScale);
            IgnoreTimeScale = ignore;
            StartAt = time.Now(ignore) + delay;
        }
        return this;
    }

    /// <summary>Calls back with the current value (x) after every update.</summary>
    public Tween OnUpdate(Action<float> callback)
    {
        Updated = callback;
        return this;
    }

    /// <summary>Calls back once when the end is reached.</summary>
    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    internal void CaptureStart(Vector3 current) => From ??= current;
}
