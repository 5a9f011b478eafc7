/*
 * Compares Easing.Evaluate with known points of each curve, including progress outside 0 to 1,
 * which is held to the nearer end.
 */
using Tessera.Platform.Tweening;

namespace Tessera.Platform.Tests.Tweening;

public sealed class EasingTests
{
    // Expected factors worked out by hand from the curves (overshoot 1.70158).
    [Theory]
    [InlineData(Ease.OutExpo, 0, 0)]
    [InlineData(Ease.OutExpo, 0.1, 0.5)]
    [InlineData(Ease.OutExpo, 0.25, 0.8232233)]
    [InlineData(Ease.OutExpo, 0.5, 0.96875)]
    [InlineData(Ease.OutExpo, 1, 1)]
    [InlineData(Ease.Linear, 0.3, 0.3)]
    [InlineData(Ease.Linear, 1, 1)]
    [InlineData(Ease.InBack, 0.2, -0.04645056)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.InBack, 1, 1)]
    [InlineData(Ease.OutBack, 0, 0)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.OutBack, 0.8, 1.04645056)]
    [InlineData(Ease.OutBack, 1, 1)]
    [InlineData(Ease.OutBack, 1.5, 1)]
    [InlineData(Ease.InBack, -0.5, 0)]
    public void Each_curve_gives_its_factor_at_chosen_progress(Ease ease, float t, float expected)
    {
        // For example, InBack at 0.5 is 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0876975, and OutBack
        // mirrors it: 1 + 0.0876975.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }
}
