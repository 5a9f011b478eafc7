using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>A cleared cell's copy that shrinks away when activated and then removes itself.</summary>
public sealed class DestroyBlock : Component
{
    protected override void OnShown()
    {
        var z = transform.LocalScale.Z;
        World.Tweens.Scale(gameObject, new Vector3(0, 0, z), 0.5f).OnComplete(DestroyObject);
    }

    public void DestroyObject() => Destroy(gameObject);
}
