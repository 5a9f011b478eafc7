using System.Numerics;
using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Draws regular polygons with optionally rounded corners, filled or as an outline inside the edge: the
/// largest such polygon that fits a rectangle, centred in it, with a corner (or, turned, an edge) at the top.
/// </summary>
public sealed class PolygonDrawer
{
    // The outline is a strip between the edge and the same shape shrunk by the thickness, so both
    // outlines need the same number of points; these buffers grow once and are reused every frame.
    private Vector2[] outer = new Vector2[64];
    private Vector2[] inner = new Vector2[64];

    /// <summary>Fills the polygon; <paramref name="roundness"/> is the corner radius as a fraction of its inscribed diameter.</summary>
    public void Fill(Rectangle area, int sides, bool flatTop, float roundness, Color color)
    {
        var shape = Shape.Fit(area, sides, flatTop, roundness);
        var count = Perimeter(ref outer, shape, shape.Inradius - Feather, MathF.Max(0f, shape.CornerRadius - Feather), shape.Segments);
        for (var i = 0; i < count; i++)
        {
            Triangle(shape.Centre, outer[i], outer[(i + 1) % count], color);
        }

        // The soft edge: a pixel-wide band around the exact outline, fading out towards the outside.
        Perimeter(ref inner, shape, shape.Inradius + Feather, shape.CornerRadius + Feather, shape.Segments);
        Band(outer, inner, count, color, Transparent(color));
    }

    public void Outline(Rectangle area, int sides, bool flatTop, float roundness, float thickness, Color color)
    {
        var shape = Shape.Fit(area, sides, flatTop, roundness);
        thickness = MathF.Min(thickness, shape.Inradius);
        // An outline thinner than a pixel covers only that share of its pixels.
        var solid = color with { A = (byte)MathF.Round(color.A * Math.Clamp(thickness, 0f, 1f)) };
        var soft = MathF.Min(Feather, thickness / 2f);
        var count = Ring(ref outer, shape, Feather);
        Ring(ref inner, shape, -soft);
        Band(inner, outer, count, solid, Transparent(color));
        if (thickness > 2f * soft)
        {
            Ring(ref outer, shape, soft - thickness);
            Band(inner, outer, count, solid, solid);
        }

        Ring(ref inner, shape, soft - thickness);
        Ring(ref outer, shape, -thickness - Feather);
        Band(inner, outer, count, solid, Transparent(color));
    }

    private const float Feather = 0.5f;

    private static Color Transparent(Color color) => color with { A = 0 };

    // The outline moved out by `offset` pixels (in when negative), corners kept concentric.
    private static int Ring(ref Vector2[] points, in Shape shape, float offset) =>
        Perimeter(ref points, shape, shape.Inradius + offset, MathF.Max(0f, shape.CornerRadius + offset), shape.Segments);

    // Triangles between two outlines of the same number of points, the colour shading from one to the other.
    private static void Band(Vector2[] from, Vector2[] to, int count, Color fromColor, Color toColor)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            ShadedTriangle(from[i], fromColor, from[next], fromColor, to[next], toColor);
            ShadedTriangle(from[i], fromColor, to[next], toColor, to[i], toColor);
        }

        Rlgl.End();
    }

    // Counter-clockwise on the screen, as raylib draws them.
    private static void ShadedTriangle(Vector2 a, Color ac, Vector2 b, Color bc, Vector2 c, Color cc)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
            (bc, cc) = (cc, bc);
        }

        Vertex(a, ac);
        Vertex(b, bc);
        Vertex(c, cc);
    }

    private static void Vertex(Vector2 point, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    // The edge of a rounded regular polygon: each corner is an arc whose centre lies on the line from the
    // middle to that corner, far enough in for the arc to meet both neighbouring edges.
    private static int Perimeter(ref Vector2[] points, in Shape shape, float inradius, float cornerRadius, int segments)
    {
        var count = shape.Sides * (segments + 1);
        if (points.Length < count)
        {
            points = new Vector2[count];
        }

        var half = MathF.PI / shape.Sides;
        var toArcCentre = (inradius - cornerRadius) / MathF.Cos(half);
        var n = 0;
        for (var corner = 0; corner < shape.Sides; corner++)
        {
            var angle = shape.FirstCorner + (2f * half * corner);
            var arcCentre = shape.Centre + (toArcCentre * Direction(angle));
            for (var s = 0; s <= segments; s++)
            {
                var a = angle - half + (2f * half * s / segments);
                points[n++] = arcCentre + (cornerRadius * Direction(a));
            }
        }

        return n;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    // raylib fills only triangles wound one way on the screen (y down); either winding is accepted here.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    private readonly struct Shape
    {
        public Vector2 Centre { get; init; }

        public int Sides { get; init; }

        /// <summary>Screen angle of the first corner (y points down, so -90 degrees is straight up).</summary>
        public float FirstCorner { get; init; }

        public float Inradius { get; init; }

        public float CornerRadius { get; init; }

        public int Segments { get; init; }

        public static Shape Fit(Rectangle area, int sides, bool flatTop, float roundness)
        {
            var first = (-MathF.PI / 2f) + (flatTop ? MathF.PI / sides : 0f);
            // The unit polygon's bounds decide the scale that fits the rectangle and the shift that centres it.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var k = 0; k < sides; k++)
            {
                var corner = Direction(first + (2f * MathF.PI * k / sides));
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner);
            }

            var extent = max - min;
            var circumradius = MathF.Min(area.Width / extent.X, area.Height / extent.Y);
            var middle = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
            var inradius = circumradius * MathF.Cos(MathF.PI / sides);
            var cornerRadius = Math.Clamp(roundness, 0f, 0.5f) * 2f * inradius;
            return new Shape
            {
                Centre = middle - (circumradius * (min + max) / 2f),
                Sides = sides,
                FirstCorner = first,
                Inradius = inradius,
                CornerRadius = cornerRadius,
                // About one segment per two pixels of corner radius, as for rounded rectangles.
                Segments = cornerRadius < 1f ? 1 : Math.Clamp((int)(cornerRadius / 2f), 2, 12),
            };
        }
    }
}
