using System.Numerics;
using Tessera.Platform.UI;

namespace Tessera.Game.Tutorial;

/// <summary>
/// The generated pointing hand: a white hand with a dark edge, so it reads on both themes, its index
/// finger pointing up. <see cref="Fingertip"/> is where it points, as a pivot of its rectangle.
/// </summary>
public static class HandSprite
{
    private const int Size = 128;
    private const float Edge = 0.035f;
    private static readonly Lazy<Sprite> Hand = new(Paint);

    /// <summary>The picture.</summary>
    public static Sprite Sprite => Hand.Value;

    /// <summary>The fingertip as a fraction of the picture (x right, y up), used as the hand's pivot.</summary>
    public static readonly Vector2 Fingertip = new(0.40f, 0.96f);

    /// <summary>Signed distance (negative inside) of the hand, in units of the picture's size, centred, y up.</summary>
    public static float Distance(Vector2 p)
    {
        var (finger, palm, knuckles, thumb) = Parts(p);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
    }

    // The finger, the palm, the three folded fingers and the thumb, each as a signed distance.
    private static (float Finger, float Palm, float Knuckles, float Thumb) Parts(Vector2 p)
    {
        var finger = Capsule(p, new Vector2(-0.10f, 0.37f), new Vector2(-0.10f, -0.05f), 0.085f);
        var palm = RoundedBox(p - new Vector2(0.05f, -0.22f), new Vector2(0.22f, 0.19f), 0.11f);
        var knuckles = MathF.Min(
            Capsule(p, new Vector2(0.03f, 0.06f), new Vector2(0.03f, -0.10f), 0.072f),
            MathF.Min(Capsule(p, new Vector2(0.16f, 0.04f), new Vector2(0.16f, -0.10f), 0.070f),
                Capsule(p, new Vector2(0.28f, 0.00f), new Vector2(0.28f, -0.12f), 0.062f)));
        var thumb = Capsule(p, new Vector2(-0.15f, -0.20f), new Vector2(-0.31f, -0.04f), 0.07f);
        return (finger, palm, knuckles, thumb);
    }

    private static Sprite Paint()
    {
        var pixels = new byte[Size * Size * 4];
        const float pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 0.5f, 0.5f - (y + 0.5f) * pixel);
                var (finger, palm, knuckles, thumb) = Parts(p);
                var d = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
                // White inside, a dark band along the outer edge, and thin creases where the finger
                // and the folded fingers meet the palm, so it reads as a hand and not as a blob.
                var inside = Coverage(d + Edge, pixel);
                var crease = p.Y > -0.12f ? MathF.Max(Line(finger, pixel), Line(knuckles, pixel)) : 0f;
                var shade = 0.14f + 0.86f * inside * (1f - 0.8f * crease);
                var i = (y * Size + x) * 4;
                pixels[i] = Channel(shade, 20);
                pixels[i + 1] = Channel(shade, 26);
                pixels[i + 2] = Channel(shade, 38);
                pixels[i + 3] = Channel(Coverage(d, pixel), 0);
            }
        }
        return new Sprite("Hand", Size, Size, pixels);
    }

    // The dark end of a channel is a deep blue-grey rather than black.
    private static byte Channel(float shade, int dark) => (byte)Math.Clamp(MathF.Round(dark + shade * (255 - dark)), 0, 255);

    private static float Line(float distance, float pixel) => Math.Clamp(1.5f - MathF.Abs(distance) / pixel, 0f, 1f);

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + t * ab)).Length() - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var d = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);
}
