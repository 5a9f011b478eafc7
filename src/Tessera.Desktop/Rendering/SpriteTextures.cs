using Raylib_cs;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>GPU copies of the game's sprites, with a soft border.</summary>
public static class SpriteTextures
{
    /// <summary>Texels of transparent border around every sprite's pixels in its texture.</summary>
    public const int Border = 1;

    // With a border texel of the edge's colour at alpha zero, filtering fades the sprite out over one
    // texel at its edges, as a multisampled window would, instead of cutting it off at a pixel.
    /// <summary>Works out a sprite's bordered pixels and returns their upload; its pixels lie <see cref="Border"/> texels in.</summary>
    public static Func<Texture2D> Make(Sprite sprite)
    {
        var width = sprite.Width + (2 * Border);
        var height = sprite.Height + (2 * Border);
        var padded = new byte[width * height * 4];
        var source = sprite.Pixels;
        for (var row = 0; row < height; row++)
        {
            var sourceRow = Math.Clamp(row - Border, 0, sprite.Height - 1);
            for (var column = 0; column < width; column++)
            {
                var sourceColumn = Math.Clamp(column - Border, 0, sprite.Width - 1);
                var from = ((sourceRow * sprite.Width) + sourceColumn) * 4;
                var to = ((row * width) + column) * 4;
                var inside = row >= Border && row < height - Border && column >= Border && column < width - Border;
                padded[to] = source[from];
                padded[to + 1] = source[from + 1];
                padded[to + 2] = source[from + 2];
                padded[to + 3] = inside ? source[from + 3] : (byte)0;
            }
        }

        return () => RgbaTexture.Upload(padded, width, height);
    }
}
