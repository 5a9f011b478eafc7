using Tessera.Platform.Core;

namespace Tessera.Platform.Tweening;

/// <summary>One running change of a property over time, evaluated from its start time each frame.</summary>
/// <remarks>What it changes is reached through a getter and a setter (<see cref="PropertyTween{T}"/>), so a new property needs no new kind of tween.</remarks>
public abstract class Tween
{
    private readonly GameTime time;

    private protected Tween(GameTime time, SceneObject? target, float duration)
    {
        this.time = time;
        Target = target;
        Duration = duration;
        StartAt = time.Now(false);
    }

    /// <summary>The object the tween belongs to and dies with, or null for a tween that belongs to none.</summary>
    public SceneObject? Target { get; }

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

    /// <summary>Sets the property at a point of the curve (the ease already applied; at the end exactly the end value) and returns the number the update callback receives.</summary>
    internal abstract float Apply(float eased, bool atEnd);
}
