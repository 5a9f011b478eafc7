using System.Numerics;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// A regular polygon with optionally rounded corners: the largest that fits a box, centred in it, with a
/// corner (or, turned, an edge) at the top; each corner an arc whose centre lies on the line from the
/// middle to that corner, far enough in for the arc to meet both neighbouring edges.
/// </summary>
public readonly struct PolygonShape
{
    private PolygonShape(Vector2 centre, int sides, float firstCorner, float inradius, float cornerRadius)
    {
        Centre = centre;
        Sides = sides;
        FirstCorner = firstCorner;
        Inradius = inradius;
        CornerRadius = cornerRadius;
    }

    /// <summary>The middle of the polygon.</summary>
    public Vector2 Centre { get; }

    /// <summary>How many sides it has.</summary>
    public int Sides { get; }

    /// <summary>Screen angle of the first corner (y points down, so -90 degrees is straight up).</summary>
    public float FirstCorner { get; }

    /// <summary>The distance from the middle to each edge.</summary>
    public float Inradius { get; }

    /// <summary>The radius of the corners' arcs.</summary>
    public float CornerRadius { get; }

    /// <summary>The polygon fitted to a box of the given centre and size; <paramref name="roundness"/> is the corner radius as a fraction of its inscribed diameter.</summary>
    public static PolygonShape Fit(float centreX, float centreY, float width, float height, int sides, bool flatTop, float roundness)
    {
        var first = (-MathF.PI / 2f) + (flatTop ? MathF.PI / sides : 0f);
        // The unit polygon's bounds decide the scale that fits the box and the shift that centres it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < sides; k++)
        {
            var corner = Direction(first + (2f * MathF.PI * k / sides));
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        var extent = max - min;
        var circumradius = MathF.Min(width / extent.X, height / extent.Y);
        var inradius = circumradius * MathF.Cos(MathF.PI / sides);
        var cornerRadius = Math.Clamp(roundness, 0f, 0.5f) * 2f * inradius;
        var centre = new Vector2(centreX, centreY) - (circumradius * (min + max) / 2f);
        return new PolygonShape(centre, sides, first, inradius, cornerRadius);
    }

    /// <summary>How far a point lies outside the edge (negative inside), in the units of the box.</summary>
    public float Distance(float x, float y)
    {
        // The rounded polygon is the sharp one of a smaller inradius grown by the corner radius.
        var sharp = Inradius - CornerRadius;
        var offset = new Vector2(x, y) - Centre;
        var sector = 2f * MathF.PI / Sides;
        // Turned so that the nearest edge's normal points along x, folded onto its upper half.
        var angle = MathF.Atan2(offset.Y, offset.X) - FirstCorner - (sector / 2f);
        angle -= sector * MathF.Floor((angle + (sector / 2f)) / sector);
        var length = offset.Length();
        var folded = new Vector2(length * MathF.Cos(angle), MathF.Abs(length * MathF.Sin(angle)));
        var halfEdge = sharp * MathF.Tan(sector / 2f);
        var nearest = new Vector2(sharp, MathF.Min(folded.Y, halfEdge));
        var distance = Vector2.Distance(folded, nearest);
        return (folded.X > sharp ? distance : -distance) - CornerRadius;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
