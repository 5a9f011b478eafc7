namespace Tessera.Platform.Tweening;

/// <summary>The ease formulas: progress t in 0..1 to an interpolation factor.</summary>
public static class Easing
{
    /// <summary>The overshoot of the back curves.</summary>
    public const float Overshoot = 1.70158f;

    /// <summary>The interpolation factor of a curve at progress t.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float s = Overshoot;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InBack:
                return t * t * ((s + 1) * t - s);
            case Ease.OutBack:
                var u = t - 1;
                return u * u * ((s + 1) * u + s) + 1;
            default:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
        }
    }

    /// <summary>Interpolates between two values along a curve.</summary>
    public static float Interpolate(Ease ease, float from, float to, float t) => from + (to - from) * Evaluate(ease, t);
}
