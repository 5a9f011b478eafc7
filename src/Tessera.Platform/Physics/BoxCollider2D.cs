using System.Numerics;
using Tessera.Platform.Core;

namespace Tessera.Platform.Physics;

/// <summary>A box in the object's local space that point queries can hit.</summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>The box size in local units; zero means the object's rectangle.</summary>
    public Vector2 size;

    /// <summary>The box centre's offset in local units: from the pivot for a sized box, from the rectangle's centre otherwise.</summary>
    public Vector2 offset;

    /// <summary>The layer (0..31) the collider is on; queries pick layers by mask.</summary>
    public int layer;

    /// <summary>Whether the collider is hit at a world point.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var (centre, half) = LocalBox();
        var d = transform.InverseTransformPoint(worldPoint) - centre;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    /// <summary>Where a ray first meets the box: the distance along the unit direction, or null when it misses within reach.</summary>
    public float? IntersectRay(Vector2 origin, Vector2 unitDirection, float reach)
    {
        var (centre, half) = LocalBox();
        var toLocal = transform.WorldToLocal;
        // The linear part of the inverse keeps the ray's parameter in world units.
        var start = Vector2.Transform(origin, toLocal) - centre;
        var step = Vector2.TransformNormal(unitDirection, toLocal);
        var enter = 0f;
        var exit = reach;
        if (!Slab(start.X, step.X, half.X, ref enter, ref exit) || !Slab(start.Y, step.Y, half.Y, ref enter, ref exit))
            return null;
        return enter;
    }

    /// <inheritdoc />
    protected internal override void OnShown() => World.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnHidden() => World.Physics.Unregister(this);

    private (Vector2 Centre, Vector2 Half) LocalBox()
    {
        if (size != Vector2.Zero)
            return (offset, size / 2);
        var (min, rectSize) = transform.LocalRect;
        return (min + rectSize / 2 + offset, rectSize / 2);
    }

    // Narrows [enter, exit] to where the ray is between -half and +half on one axis.
    private static bool Slab(float start, float step, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(step) < 1e-12f)
            return MathF.Abs(start) <= half;
        var a = (-half - start) / step;
        var b = (half - start) / step;
        if (a > b)
            (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        exit = MathF.Min(exit, b);
        return enter <= exit;
    }
}
