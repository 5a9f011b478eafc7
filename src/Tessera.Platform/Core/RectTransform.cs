using System.Numerics;

namespace Tessera.Platform.Core;

/// <summary>Position, rotation, scale and the layout rectangle of one scene object.</summary>
/// <remarks>
/// The local position is the pivot's place in the parent's space, whose origin is the parent's pivot;
/// y points up. The anchored position is the same point measured from the anchor reference point
/// inside the parent's rectangle, so both stay in step.
/// </remarks>
public sealed class RectTransform
{
    internal RectTransform(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>The scale along each axis.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the object turns and scales around, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = Owner.Parent?.Transform;
            if (parent is null)
                return SizeDelta;
            return parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The pivot's position measured from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var reference = AnchorReference();
            LocalPosition = new Vector3(reference + value, LocalPosition.Z);
        }
    }

    /// <summary>The local x coordinate.</summary>
    public float LocalX
    {
        get => LocalPosition.X;
        set => LocalPosition = LocalPosition with { X = value };
    }

    /// <summary>Sets anchors, pivot and size so the rectangle fills its parent with a margin.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
    }

    /// <summary>The local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    /// <summary>The world-to-local matrix of this object's own space.</summary>
    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>This object's matrix relative to its parent.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
            // Almost nothing in a UI turns; skipping the sine and cosine keeps tree walks cheap.
            if (Rotation != 0)
                m *= Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
            m.M31 = LocalPosition.X;
            m.M32 = LocalPosition.Y;
            return m;
        }
    }

    /// <summary>The pivot's position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Owner.Parent;
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            var world = parent is null ? local : Vector2.Transform(local, parent.Transform.LocalToWorld);
            return new Vector3(world, LocalPosition.Z);
        }
        set
        {
            var parent = Owner.Parent;
            var world = new Vector2(value.X, value.Y);
            var local = parent is null ? world : Vector2.Transform(world, parent.Transform.WorldToLocal);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>The product of the scales from the root down to this object.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                s *= new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y);
            return s;
        }
    }

    /// <summary>The sum of the rotations from the root down to this object.</summary>
    public float WorldRotation
    {
        get
        {
            var r = Rotation;
            for (var p = Owner.Parent; p is not null; p = p.Parent)
                r += p.Transform.Rotation;
            return r;
        }
    }

    /// <summary>The rectangle in local space: lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-size * Pivot, size);
        }
    }

    /// <summary>Converts a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>Converts a point of this object's local space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Whether a world point lies inside this object's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        var (min, size) = LocalRect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    internal void CopyFrom(RectTransform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        Rotation = other.Rotation;
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        SizeDelta = other.SizeDelta;
    }

    private Vector2 AnchorReference()
    {
        var parent = Owner.Parent?.Transform;
        if (parent is null)
            return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parentSize * parent.Pivot;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return parentMin + parentSize * anchor;
    }
}
