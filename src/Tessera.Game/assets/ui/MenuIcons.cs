using System.Numerics;
using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Ui;

/// <summary>The settings button's two pictures, white so the image colour tints them: three bars (closed) and a cross (open).</summary>
public static class MenuIcons
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> BarsIcon = new(() => Paint("Menu-Closed", Bars));
    private static readonly Lazy<Sprite> CrossIcon = new(() => Paint("Menu-Opened", Cross));

    /// <summary>Shown while the menu is closed.</summary>
    public static Sprite Closed => BarsIcon.Value;

    /// <summary>Shown while the menu is open.</summary>
    public static Sprite Opened => CrossIcon.Value;

    private static float Bars(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = -1; i <= 1; i++)
            d = MathF.Min(d, RoundedBar(p - new Vector2(0, i * 0.26f), 0.36f, 0.065f));
        return d;
    }

    private static float Cross(Vector2 p)
    {
        // The same bar turned a quarter either way.
        const float c = 0.70710678f;
        var a = new Vector2(c * (p.X + p.Y), c * (p.Y - p.X));
        var b = new Vector2(c * (p.X - p.Y), c * (p.X + p.Y));
        return MathF.Min(RoundedBar(a, 0.4f, 0.065f), RoundedBar(b, 0.4f, 0.065f));
    }

    // A bar with round ends: half length and half thickness.
    private static float RoundedBar(Vector2 p, float halfLength, float halfThickness)
    {
        var x = MathF.Max(MathF.Abs(p.X) - (halfLength - halfThickness), 0);
        return new Vector2(x, p.Y).Length() - halfThickness;
    }

    private static Sprite Paint(string name, Func<Vector2, float> distance)
    {
        var pixels = new byte[Size * Size * 4];
        const float pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Unit space: centred, y up, one unit is the whole picture.
                var p = new Vector2((x + 0.5f) * pixel - 0.5f, 0.5f - (y + 0.5f) * pixel);
                var alpha = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        return new Sprite(name, Size, Size, pixels);
    }
}
