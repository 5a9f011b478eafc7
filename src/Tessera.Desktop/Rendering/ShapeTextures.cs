using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Soft-edged pieces of rectangles, plain or rounded, filled or outlined: the window has no
/// multisampling (it costs start-up time, memory and a lot of software-rendered fill), so the share
/// of each edge pixel a shape covers is computed here once per corner radius and stroke width.
/// One small texture holds a shape's corner, its edge profile along and across, and a white texel
/// for the inside, so a whole shape is drawn from one texture and like shapes batch together.
/// </summary>
public static class ShapeTextures
{
    /// <summary>Radii and strokes are kept to a quarter pixel, so a running scale tween reuses textures.</summary>
    public const float Step = 0.25f;

    /// <summary>How far the soft edge reaches outside the exact outline, in pixels.</summary>
    public const float Feather = 0.5f;

    // Texels per pixel: fine enough that the filtered edge follows the exact coverage closely.
    private const int TexelsPerPixel = 2;

    /// <summary>
    /// The cache key of a shape with this corner radius, filled (<paramref name="stroke"/> zero) or as an
    /// inner outline of that width, all in pixels.
    /// </summary>
    public static (int Radius, int Stroke) KeyOf(float radius, float stroke) => (Quantise(radius), Quantise(stroke));

    /// <summary>Works out the pixels of a shape by its key and returns their upload, which makes its texture.</summary>
    public static Func<Shape> Make((int Radius, int Stroke) key) => Render(key.Radius * Step, key.Stroke * Step);

    private static int Quantise(float pixels) => Math.Max(0, (int)MathF.Round(pixels / Step));

    // Layout, n = texels of the corner square: the corner in [0, n) x [0, n); column n and row n repeat
    // its last column and row, so filtering at its inner edges reads the same values; column n + 1
    // holds the profile across a top edge, row n + 1 the profile across a left edge, and texel
    // (n + 1, n + 1) is white. White texels with the covered share as alpha; the tint gives the colour.
    private static Func<Shape> Render(float radius, float stroke)
    {
        var inner = stroke > 0f ? stroke + Feather : 0f;
        var margin = MathF.Max(MathF.Max(radius, inner), Feather);
        var side = margin + Feather;
        var n = Math.Max(2, (int)MathF.Ceiling(side * TexelsPerPixel));
        var texelSize = side / n;
        var size = n + 2;
        var pixels = new byte[size * size * 4];

        void Set(int column, int row, float coverage)
        {
            var index = ((row * size) + column) * 4;
            pixels[index] = pixels[index + 1] = pixels[index + 2] = 255;
            pixels[index + 3] = (byte)MathF.Round(Math.Clamp(coverage, 0f, 1f) * 255f);
        }

        float At(int texel) => -Feather + ((texel + 0.5f) * texelSize);

        for (var row = 0; row <= n; row++)
        {
            for (var column = 0; column <= n; column++)
            {
                var x = At(Math.Min(column, n - 1));
                var y = At(Math.Min(row, n - 1));
                var coverage = Coverage(x, y, 0f, radius);
                if (stroke > 0f)
                {
                    coverage -= Coverage(x, y, stroke, MathF.Max(0f, radius - stroke));
                }

                Set(column, row, coverage);
            }
        }

        for (var texel = 0; texel < n; texel++)
        {
            var across = Across(At(texel), stroke);
            Set(n + 1, texel, across);
            Set(texel, n + 1, across);
        }

        Set(n + 1, n + 1, 1f);
        Set(n, n + 1, Across(At(n - 1), stroke));
        Set(n + 1, n, Across(At(n - 1), stroke));

        return () => new Shape(RgbaTexture.Upload(pixels, size, size), n, margin);
    }

    // The share of a pixel centred `inside` pixels in from a straight edge that the shape covers.
    private static float Across(float inside, float stroke)
    {
        var coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
        return stroke > 0f ? coverage - Math.Clamp(inside - stroke + 0.5f, 0f, 1f) : coverage;
    }

    // How much of the pixel centred at (x, y) lies inside a rounded corner inset by `inset` from the
    // top-left with corner radius `radius`: one pixel of soft edge around the exact outline.
    private static float Coverage(float x, float y, float inset, float radius)
    {
        var qx = inset + radius - x;
        var qy = inset + radius - y;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }

    /// <summary>One shape's texture and where its pieces lie in it.</summary>
    public sealed class Shape(Texture2D texture, int cornerTexels, float margin)
    {
        /// <summary>The texture.</summary>
        public Texture2D Texture { get; } = texture;

        /// <summary>Side of the corner square in texels.</summary>
        public int CornerTexels { get; } = cornerTexels;

        /// <summary>How far in from the outline the corner square and the edge profiles reach, in pixels.</summary>
        public float Margin { get; } = margin;

        /// <summary>Texel centre of the edge profiles and of the white texel.</summary>
        public float Strip => CornerTexels + 1.5f;
    }
}
