using Tessera.Platform.Core;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Platform.Animation;

/// <summary>Plays named states, each a short list of tweens on objects below the player.</summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>The states by name.</summary>
    public Dictionary<string, List<AnimationStep>> states = new();

    /// <summary>The state played last, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Adds or replaces a state.</summary>
    public void AddState(string name, params AnimationStep[] steps) => states[name] = steps.ToList();

    /// <summary>Plays a state: the tweens of its targets stop where they are and its own start.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var steps))
        {
            World.Log.Error($"Animation state \"{name}\" not found on \"{gameObject.Name}\".");
            return;
        }
        CurrentState = name;
        var targets = new SceneObject?[steps.Count];
        for (var i = 0; i < steps.Count; i++)
        {
            targets[i] = Resolve(steps[i].TargetPath);
            if (targets[i] is null)
                World.Log.Error($"Animation state \"{name}\" on \"{gameObject.Name}\": no object at \"{steps[i].TargetPath}\".");
        }
        // Stop everything first: two steps may share a target, and the second must not stop the first.
        foreach (var target in targets)
        {
            if (target is not null)
                World.Tweens.Stop(target);
        }
        for (var i = 0; i < steps.Count; i++)
        {
            if (targets[i] is { } target)
                Start(target, steps[i]);
        }
    }

    private SceneObject? Resolve(string path) => path.Length == 0 ? gameObject : gameObject.Find(path);

    private void Start(SceneObject target, AnimationStep step)
    {
        var tweens = World.Tweens;
        var tr = target.Transform;
        Tween tween;
        switch (step.Property)
        {
            case AnimatedProperty.LocalX:
                if (step.From is { } fx)
                    tr.LocalX = fx.X;
                tween = tweens.MoveLocalX(target, step.To.X, step.Duration);
                break;
            case AnimatedProperty.Scale:
                if (step.From is { } fs)
                    tr.LocalScale = fs;
                tween = tweens.Scale(target, step.To, step.Duration);
                break;
            case AnimatedProperty.Alpha:
                var graphic = target.GetComponent<Graphic>();
                if (graphic is not null && step.From is { } fa)
                    graphic.color = graphic.color.WithAlpha(fa.X);
                var start = graphic?.color.a ?? step.From?.X ?? 1f;
                tween = tweens.Value(target, start, step.To.X, step.Duration, a =>
                {
                    if (graphic is not null)
                        graphic.color = graphic.color.WithAlpha(a);
                });
                break;
            default:
                if (step.From is { } fp)
                    tr.LocalPosition = fp;
                tween = tweens.MoveLocal(target, step.To, step.Duration);
                break;
        }
        tween.SetEase(step.Ease).SetDelay(step.Delay);
    }
}
