using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// The bomb cell: a round black bomb with a lit fuse on an amber cell ringed by hazard stripes. It keeps its
/// own colours (the cell is tinted white), so it reads the same in both themes, and its shape alone tells it
/// from a piece cell; the countdown is written in white on the bomb's body.
/// </summary>
public static class BombSprite
{
    private const int Size = 96;
    private static readonly Lazy<Sprite> Painted = new(Paint);

    private static readonly Color Amber = Color.FromHex("#F2A33A");
    private static readonly Color Stripe = Color.FromHex("#2B2118");
    private static readonly Color Body = Color.FromHex("#17141C");
    private static readonly Color Shine = Color.FromHex("#4A4552");
    private static readonly Color Fuse = Color.FromHex("#C9B38F");
    private static readonly Color Spark = Color.FromHex("#FFE066");
    private static readonly Color SparkCore = Color.FromHex("#FF7A1A");

    /// <summary>Where the bomb's body sits in the cell (unit space, y up); the countdown is centred on it.</summary>
    public static readonly Vector2 BodyCentre = new(-0.03f, -0.05f);

    /// <summary>The bomb picture.</summary>
    public static Sprite Picture => Painted.Value;

    private static Sprite Paint()
    {
        var pixels = new byte[Size * Size * 4];
        const float pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 0.5f, 0.5f - (y + 0.5f) * pixel);
                var cell = SymbolShapes.RoundedBox(p, 0.5f, 0.16f);
                var color = Shade(p, cell, pixel);
                var i = (y * Size + x) * 4;
                pixels[i] = ToByte(color.r);
                pixels[i + 1] = ToByte(color.g);
                pixels[i + 2] = ToByte(color.b);
                pixels[i + 3] = ToByte(Coverage(cell, pixel));
            }
        }
        return new Sprite("Bomb", Size, Size, pixels);
    }

    private static Color Shade(Vector2 p, float cell, float pixel)
    {
        // Diagonal hazard stripes in a band along the cell's edge.
        var band = Coverage(-(cell + 0.085f), pixel);
        var stripeOn = MathF.Sin((p.X + p.Y) * MathF.PI * 9f) > 0f ? 1f : 0f;
        var color = Amber.Lerp(Stripe, band * stripeOn * 0.9f);

        var fromBody = p - BodyCentre;
        var body = fromBody.Length() - 0.3f;
        // The fuse: a short thick stroke from the body's upper right towards the corner.
        var fuse = Segment(p, BodyCentre + new Vector2(0.2f, 0.2f), new Vector2(0.28f, 0.3f)) - 0.035f;
        color = color.Lerp(Fuse, Coverage(fuse, pixel));
        // A darker collar where the fuse leaves the body.
        var collar = SymbolShapes.Box(Rotate(p - (BodyCentre + new Vector2(0.2f, 0.2f))), 0.07f, 0.05f);
        color = color.Lerp(Body, Coverage(collar, pixel));
        color = color.Lerp(Body, Coverage(body, pixel));
        // A soft highlight on the upper left of the body.
        var shine = (fromBody - new Vector2(-0.11f, 0.11f)).Length() - 0.06f;
        color = color.Lerp(Shine, Coverage(shine, pixel) * 0.8f);

        var sparkAt = p - new Vector2(0.3f, 0.32f);
        color = color.Lerp(Spark, Coverage(Star(sparkAt, 0.12f), pixel));
        color = color.Lerp(SparkCore, Coverage(sparkAt.Length() - 0.04f, pixel));
        return color;
    }

    // A four-pointed star: the smaller of two thin diamonds.
    private static float Star(Vector2 p, float reach)
    {
        var a = MathF.Abs(p.X) / reach + MathF.Abs(p.Y) / (reach * 0.32f) - 1f;
        var b = MathF.Abs(p.X) / (reach * 0.32f) + MathF.Abs(p.Y) / reach - 1f;
        return MathF.Min(a, b) * reach * 0.3f;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    private static Vector2 Rotate(Vector2 p)
    {
        const float c = 0.70710677f;
        return new Vector2(c * p.X + c * p.Y, -c * p.X + c * p.Y);
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
