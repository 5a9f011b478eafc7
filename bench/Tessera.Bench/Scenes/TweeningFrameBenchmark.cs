/*
 * Measures a frame of the shared bench scene while a fixed mix of tweens runs on it. Create builds
 * the scene, starts the tweens on separate elements, runs one frame and checks the count before
 * handing over the HostSubject, whose iterations are plain steps.
 */
using System.Numerics;
using Tessera.Platform.Tweening;

namespace Tessera.Bench.Scenes;

/// <summary>The idle scene with tweens running on its elements: moves, scales and value tweens with callbacks.</summary>
public sealed class TweeningFrameBenchmark : IBenchmark
{
    /// <summary>Tweens kept running.</summary>
    public const int TweenCount = 50;

    // Long enough that none ends during warm-up and measurement.
    private const float Duration = 100_000f;

    /// <inheritdoc />
    public string Name => "tweens";

    /// <inheritdoc />
    public string Description => $"the idle scene with {TweenCount} running tweens";

    /// <inheritdoc />
    public IBenchmarkSubject Create()
    {
        var subject = new HostSubject();
        var world = subject.Host.World;
        var canvas = BenchScene.Build(world);
        var sink = new ValueSink();
        Ease[] eases = [Ease.OutExpo, Ease.Linear, Ease.InBack, Ease.OutBack];
        for (var i = 0; i < TweenCount; i++)
        {
            // Tweens go round the ten panels, one child deeper each round: i = 23 takes child 2 of
            // panel 3. No element gets two tweens, and each panel needs at least five children.
            var panel = canvas.GetChild(i % canvas.ChildCount);
            var target = panel.GetChild(i / canvas.ChildCount);
            var ease = eases[i % eases.Length];
            // Of 50 tweens, 20 are MoveLocalX and 10 each are MoveLocal, Scale and Value. With
            // four eases against five cases, each eased case meets every ease.
            switch (i % 5)
            {
                case 0:
                case 1:
                    world.Tweens.MoveLocalX(target, 300, Duration).SetEase(ease);
                    break;
                case 2:
                    world.Tweens.MoveLocal(target, new Vector3(0, 50, 0), Duration).SetEase(ease);
                    break;
                case 3:
                    world.Tweens.Scale(target, Vector3.Zero, Duration).SetEase(ease);
                    break;
                default:
                    world.Tweens.Value(target, 0, 1, Duration, sink.Take).SetIgnoreTimeScale();
                    break;
            }
        }
        subject.Host.Step();
        // A tween that ended early or never started would make the frame cheaper than the
        // description claims, so a wrong count stops the benchmark.
        if (world.Tweens.Count != TweenCount)
            throw new InvalidOperationException($"Expected {TweenCount} running tweens, found {world.Tweens.Count}.");
        return subject;
    }

    private sealed class ValueSink
    {
        public float Last { get; private set; }

        public void Take(float value) => Last = value;
    }
}
