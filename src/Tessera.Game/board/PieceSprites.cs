using System.Numerics;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// The generated cell pictures: a rounded square, white so the colour tints it, darker along its lower
/// edge, and one variant per piece colour with that colour's mark in a darker shade; and the marks alone, for
/// cells drawn as shapes rather than pictures.
/// </summary>
public static class PieceSprites
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> PlainCell = new(() => Paint("Cell", null));
    private static readonly Lazy<Sprite[]> Marked = new(() =>
        Enum.GetValues<BlockColorName>().Select(n => Paint("Cell-" + n, n)).ToArray());
    private static readonly Lazy<Sprite[]> MarksAlone = new(() =>
        Enum.GetValues<BlockColorName>().Select(PaintMark).ToArray());

    /// <summary>The plain cell: empty cells and the normal cell picture.</summary>
    public static Sprite Cell => PlainCell.Value;

    /// <summary>The cell with the mark of a colour name.</summary>
    public static Sprite For(BlockColorName name) => Marked.Value[(int)name];

    /// <summary>
    /// The mark of a colour name alone, white on transparent, laid out as on the marked cell: drawn over a cell of the
    /// same size in a translucent dark tint, it darkens the cell's colour where the marked cell picture does.
    /// </summary>
    public static Sprite Mark(BlockColorName name) => MarksAlone.Value[(int)name];

    /// <summary>Whether a sprite is one of these cell pictures (and not, say, a bomb).</summary>
    public static bool IsCellSprite(Sprite? sprite) =>
        sprite is not null && (sprite == Cell || Array.IndexOf(Marked.Value, sprite) >= 0);

    private static Sprite Paint(string name, BlockColorName? mark)
    {
        var pixels = new byte[Size * Size * 4];
        const float pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Unit space: centred, y up, one unit is the whole cell.
                var p = new Vector2((x + 0.5f) * pixel - 0.5f, 0.5f - (y + 0.5f) * pixel);
                var body = SymbolShapes.RoundedBox(p, 0.5f, 0.16f);
                var alpha = Coverage(body, pixel);
                // A lighter top rim and a darker lower band read as a soft edge under the cell.
                var shade = 0.94f;
                if (p.Y > 0.5f - 0.07f)
                    shade = 1f;
                var lowerBand = Math.Clamp((-0.5f + 0.11f - p.Y) / 0.11f, 0f, 1f);
                shade *= 1f - 0.22f * lowerBand;
                if (mark is { } m)
                    shade = float.Lerp(shade, 0.62f, Coverage(SymbolShapes.Distance(m, p), pixel) * 0.85f);
                var i = (y * Size + x) * 4;
                var value = (byte)Math.Clamp(MathF.Round(shade * 255), 0, 255);
                pixels[i] = value;
                pixels[i + 1] = value;
                pixels[i + 2] = value;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
            }
        }
        return new Sprite(name, Size, Size, pixels);
    }

    private static Sprite PaintMark(BlockColorName mark)
    {
        var pixels = new byte[Size * Size * 4];
        const float pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 0.5f, 0.5f - (y + 0.5f) * pixel);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round(Coverage(SymbolShapes.Distance(mark, p), pixel) * 255), 0, 255);
            }
        }
        return new Sprite("Mark-" + mark, Size, Size, pixels);
    }

    // Anti-aliased coverage of a signed distance over one pixel.
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);
}
