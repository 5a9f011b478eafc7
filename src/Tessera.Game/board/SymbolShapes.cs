using System.Numerics;

namespace Tessera.Game.Board;

/// <summary>Signed distances (negative inside) of the mark that tells each piece colour apart without colour.</summary>
/// <remarks>Points are in units of the cell's size, centred, y up.</remarks>
internal static class SymbolShapes
{
    public static float Distance(BlockColorName name, Vector2 p) => name switch
    {
        BlockColorName.RED => p.Length() - 0.17f,
        BlockColorName.GREEN => Triangle(p - new Vector2(0, -0.03f), 0.21f),
        BlockColorName.BLUE => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.2f) / MathF.Sqrt(2),
        BlockColorName.PURPLE => MathF.Abs(p.Length() - 0.15f) - 0.045f,
        BlockColorName.YELLOW => MathF.Min(Box(p, 0.19f, 0.055f), Box(p, 0.055f, 0.19f)),
        BlockColorName.ORANGE => Box(p, 0.14f, 0.14f),
        BlockColorName.BROWN => MathF.Min(Box(p - new Vector2(0, 0.08f), 0.18f, 0.04f), Box(p + new Vector2(0, 0.08f), 0.18f, 0.04f)),
        _ => float.MaxValue,
    };

    public static float Box(Vector2 p, float halfWidth, float halfHeight)
    {
        var d = new Vector2(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Y) - halfHeight);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
    }

    public static float RoundedBox(Vector2 p, float half, float radius) => Box(p, half - radius, half - radius) - radius;

    // Equilateral triangle pointing up, r = distance from centre to an edge times two.
    private static float Triangle(Vector2 p, float r)
    {
        const float k = 1.7320508f;
        var x = MathF.Abs(p.X) - r;
        var y = p.Y + r / k;
        if (x + k * y > 0)
            (x, y) = ((x - k * y) / 2, (-k * x - y) / 2);
        x -= Math.Clamp(x, -2 * r, 0);
        return -new Vector2(x, y).Length() * MathF.Sign(y);
    }
}
