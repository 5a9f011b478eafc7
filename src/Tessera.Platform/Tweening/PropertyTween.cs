using Tessera.Platform.Core;

namespace Tessera.Platform.Tweening;

/// <summary>A tween of one property of any value type, read and written through a getter and a setter.</summary>
internal sealed class PropertyTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, float> reported;
    private readonly T to;
    private T? from;

    // from: the start value, or null to read the property with the getter when the tween begins.
    // lerp: the value between two values at a fraction (which an overshooting ease takes beyond 0 and 1).
    // reported: the number the update callback receives for a value.
    public PropertyTween(GameTime time, SceneObject? target, Func<T>? getter, Action<T>? setter, T? from, T to, float duration,
        Func<T, T, float, T> lerp, Func<T, float> reported)
        : base(time, target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.from = from;
        this.to = to;
        this.lerp = lerp;
        this.reported = reported;
    }

    internal override float Apply(float eased, bool atEnd)
    {
        from ??= getter is null ? to : getter();
        var value = atEnd ? to : lerp(from.Value, to, eased);
        setter?.Invoke(value);
        return reported(value);
    }
}
