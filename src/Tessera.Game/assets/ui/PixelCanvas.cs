using Tessera.Platform.Core;
using Tessera.Platform.Rendering;

namespace Tessera.Game.Assets.Ui;

/// <summary>A picture the game paints square by square (8-bit RGBA, rows from the top) and saves as a PNG.</summary>
public sealed class PixelCanvas
{
    private readonly byte[] rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour at a pixel.</summary>
    public Color At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Fills a rectangle, clipped to the picture; opaque colours replace, others are blended over.</summary>
    public void Rect(int left, int top, int width, int height, Color colour)
    {
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
                Put(x, y, colour);
        }
    }

    /// <summary>A pointy-topped hexagon around a centre, <paramref name="radius"/> from the centre to a corner.</summary>
    public void Hexagon(float centreX, float centreY, float radius, Color colour)
    {
        var halfWidth = radius * 0.866f;
        for (var y = (int)MathF.Floor(centreY - radius); y <= (int)MathF.Ceiling(centreY + radius); y++)
        {
            for (var x = (int)MathF.Floor(centreX - halfWidth); x <= (int)MathF.Ceiling(centreX + halfWidth); x++)
            {
                var dx = MathF.Abs(x + 0.5f - centreX);
                var dy = MathF.Abs(y + 0.5f - centreY);
                // Inside the vertical sides and below the two slanted edges that meet at the top corner.
                if (dx <= halfWidth && dy <= radius - (dx * 0.577f) && x >= 0 && y >= 0 && x < Width && y < Height)
                    Put(x, y, colour);
            }
        }
    }

    /// <summary>A line of block letters centred on <paramref name="centreX"/>, each square <paramref name="scale"/> pixels.</summary>
    public void Text(string text, int centreX, int top, int scale, Color colour)
    {
        var left = centreX - (PixelFont.Width(text) * scale / 2);
        for (var i = 0; i < text.Length; i++)
        {
            var glyphLeft = left + (i * (PixelFont.GlyphWidth + PixelFont.Spacing) * scale);
            for (var gy = 0; gy < PixelFont.GlyphHeight; gy++)
            {
                for (var gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    if (PixelFont.IsSet(text[i], gx, gy))
                        Rect(glyphLeft + (gx * scale), top + (gy * scale), scale, scale, colour);
                }
            }
        }
    }

    /// <summary>The PNG file of the picture.</summary>
    public byte[] ToPng() => PngFile.Encode(Width, Height, rgba);

    private void Put(int x, int y, Color colour)
    {
        var i = ((y * Width) + x) * 4;
        var under = At(x, y);
        var shown = colour.a >= 1f ? colour : under.Lerp(colour.WithAlpha(1f), colour.a).WithAlpha(Math.Max(under.a, colour.a));
        rgba[i] = ToByte(shown.r);
        rgba[i + 1] = ToByte(shown.g);
        rgba[i + 2] = ToByte(shown.b);
        rgba[i + 3] = ToByte(shown.a);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
