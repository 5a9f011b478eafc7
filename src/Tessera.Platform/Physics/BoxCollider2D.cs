using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.Physics;

/// <summary>A box in the object's local space that point queries can hit.</summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>The box size in local units; zero means the object's rectangle.</summary>
    public Vector2 size;

    /// <summary>The box centre's offset from the pivot in local units.</summary>
    public Vector2 offset;

    /// <summary>The layer (0..31) the collider is on; queries pick layers by mask.</summary>
    public int layer;

    /// <summary>Whether the collider is hit at a world point.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(worldPoint);
        var box = size == Vector2.Zero ? transform.Size : size;
        var (min, rectSize) = transform.LocalRect;
        var centre = size == Vector2.Zero ? min + rectSize / 2 : offset;
        var d = local - centre;
        return MathF.Abs(d.X) <= box.X / 2 && MathF.Abs(d.Y) <= box.Y / 2;
    }

    /// <inheritdoc />
    protected internal override void OnShown() => World.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnHidden() => World.Physics.Unregister(this);
}
