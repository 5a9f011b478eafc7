using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>
/// Soft-edged regular polygons, plain or rounded, filled or outlined, one texture per shape and size:
/// the share of each pixel the shape covers is computed here once, and the polygon is then drawn as one
/// tinted quad. Drawn as triangles instead (a fan and a band for the soft edge, some hundred vertices
/// each), the hexa board's seventy polygons took the software renderer about 8 ms a frame to set up.
/// </summary>
public static class PolygonTextures
{
    // Sizes and strokes are kept to the same step as the rectangles' shapes, and the soft edge is as wide.
    private const float Step = ShapeTextures.Step;
    private const float Feather = ShapeTextures.Feather;

    // Texels of margin around the shape's box, where its soft edge fades out.
    private const int Margin = 1;

    /// <summary>
    /// The cache key of the largest regular polygon that fits a <paramref name="width"/> x
    /// <paramref name="height"/> pixel box, filled (<paramref name="stroke"/> zero) or as an outline of that
    /// width inside its edge.
    /// </summary>
    public static Key KeyOf(float width, float height, int sides, bool flatTop, float roundness, float stroke) =>
        new(sides, flatTop, roundness, Quantise(width), Quantise(height), stroke > 0f ? Math.Max(1, Quantise(stroke)) : 0);

    /// <summary>
    /// Works out the pixels of a shape by its key (white texels with the covered share as alpha) and
    /// returns their upload, which makes its texture.
    /// </summary>
    public static Func<Texture2D> Make(Key key)
    {
        var alphas = Coverage(key, out var width, out var height);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < alphas.Length; i++)
        {
            pixels[4 * i] = pixels[(4 * i) + 1] = pixels[(4 * i) + 2] = 255;
            pixels[(4 * i) + 3] = alphas[i];
        }

        return () => RgbaTexture.Upload(pixels, width, height);
    }

    /// <summary>
    /// The covered share of every texel of a shape's texture, row by row, 0 to 255: the shape's box
    /// centred in a texture one texel wider on every side (rounded up to whole texels).
    /// </summary>
    public static byte[] Coverage(Key key, out int width, out int height)
    {
        var boxWidth = key.Width * Step;
        var boxHeight = key.Height * Step;
        width = (int)MathF.Ceiling(boxWidth) + (2 * Margin);
        height = (int)MathF.Ceiling(boxHeight) + (2 * Margin);
        var shape = PolygonShape.Fit(width / 2f, height / 2f, boxWidth, boxHeight, key.Sides, key.FlatTop, key.Roundness);
        var stroke = MathF.Min(key.Stroke * Step, shape.Inradius);
        // An outline thinner than a pixel covers only that share of its pixels.
        var solid = key.Stroke > 0 ? Math.Clamp(stroke, 0f, 1f) : 1f;
        var alphas = new byte[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var distance = shape.Distance(column + 0.5f, row + 0.5f);
                var covered = key.Stroke > 0 ? OutlineCover(distance, stroke) : FillCover(distance);
                alphas[(row * width) + column] = (byte)MathF.Round(255f * solid * covered);
            }
        }

        return alphas;
    }

    // Full inside, none outside, shading off linearly over a pixel centred on the edge.
    private static float FillCover(float distance) => Math.Clamp(Feather - distance, 0f, 1f);

    // Solid between the edge and the edge moved in by the thickness; each side shades off over up to
    // half a pixel inside the band and half a pixel outside it.
    private static float OutlineCover(float distance, float thickness)
    {
        var soft = MathF.Min(Feather, thickness / 2f);
        if (distance >= Feather || distance <= -thickness - Feather)
            return 0f;
        if (distance >= -soft)
            return (Feather - distance) / (Feather + soft);
        if (distance >= soft - thickness)
            return 1f;
        return (distance + thickness + Feather) / (soft + Feather);
    }

    private static int Quantise(float pixels) => Math.Max(0, (int)MathF.Round(pixels / Step));

    /// <summary>What a polygon texture is made from; sizes in quarter pixels.</summary>
    public readonly record struct Key(int Sides, bool FlatTop, float Roundness, int Width, int Height, int Stroke);
}
