using System.Numerics;

namespace Tessera.Platform.Physics;

/// <summary>Point queries against the live, enabled colliders of a world.</summary>
public sealed class PhysicsWorld
{
    /// <summary>The mask that selects every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<BoxCollider2D> colliders = new();

    /// <summary>The number of colliders taking part in queries.</summary>
    public int Count => colliders.Count;

    /// <summary>The most recently shown collider containing a world point on one of the masked layers.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (!c.Enabled || c.IsDestroyed || (layerMask & (1 << c.layer)) == 0)
                continue;
            if (c.Contains(point))
                return c;
        }
        return null;
    }

    /// <summary>The collider a ray meets first within its reach; a zero direction (or reach) is a point query at the origin.</summary>
    public BoxCollider2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero || distance <= 0)
            return OverlapPoint(origin, layerMask);
        var unit = Vector2.Normalize(direction);
        BoxCollider2D? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        // Newest first, and only a strictly nearer hit replaces one: ties go to the collider shown last.
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (!c.Enabled || c.IsDestroyed || (layerMask & (1 << c.layer)) == 0)
                continue;
            if (c.IntersectRay(origin, unit, distance) is { } along && along < nearestDistance)
            {
                nearest = c;
                nearestDistance = along;
            }
        }
        return nearest;
    }

    internal void Register(BoxCollider2D collider)
    {
        if (!colliders.Contains(collider))
            colliders.Add(collider);
    }

    internal void Unregister(BoxCollider2D collider) => colliders.Remove(collider);
}
