using System.Numerics;
using Tessera.Platform.Tweening;

namespace Tessera.Platform.Animation;

/// <summary>One tween of an animation state.</summary>
/// <param name="TargetPath">The target's path below the player's object; empty for the object itself.</param>
/// <param name="Property">What changes.</param>
/// <param name="To">The end value (x only for LocalX and Alpha).</param>
/// <param name="Duration">Seconds.</param>
/// <param name="Ease">The curve.</param>
/// <param name="Delay">Seconds before it starts.</param>
/// <param name="From">A start value to jump to first, or null to start where it stands.</param>
public sealed record AnimationStep(string TargetPath, AnimatedProperty Property, Vector3 To, float Duration,
    Ease Ease = Ease.OutExpo, float Delay = 0f, Vector3? From = null);
