using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// The game's icon, painted at any size: a dark board of three by three cells, most of them holding
/// pieces in the game's colours, with one gap left in the bottom line. The cells sit on a grid of
/// sixteenths, so at 16, 32, 48 px and every other multiple of 16 each edge falls on a whole pixel and
/// the small sizes stay sharp.
/// </summary>
public static class GameIcon
{
    // Per cell, row by row from the top: the colour of the piece on it, or null for an empty cell.
    private static readonly BlockColorName?[] Cells =
    [
        BlockColorName.BLUE, BlockColorName.BLUE, null,
        BlockColorName.BLUE, BlockColorName.YELLOW, BlockColorName.RED,
        BlockColorName.GREEN, null, BlockColorName.RED,
    ];

    private const int Side = 3;
    // In units of the icon's size: the board's margin and the gap between cells are both a sixteenth.
    private const float Gap = 1f / 16f;
    private const float CellSize = 1f / 4f;
    private const float FrameRadius = 0.16f;
    private const float CellRadius = 0.2f * CellSize;

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels, with a transparent outside.</summary>
    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var frame = Palette.BoardFrame[0];
        var empty = Palette.EmptyCell[0];
        var pixel = 1f / size;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Unit space, y down from the top left corner.
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var alpha = Coverage(SymbolShapes.RoundedBox(p - new Vector2(0.5f), 0.5f, FrameRadius), pixel);
                var colour = frame;
                for (var i = 0; i < Cells.Length; i++)
                {
                    var corner = new Vector2(Gap + (i % Side * (CellSize + Gap)), Gap + (i / Side * (CellSize + Gap)));
                    var local = (p - corner) / CellSize;
                    var inside = Coverage(SymbolShapes.RoundedBox(local - new Vector2(0.5f), 0.5f, CellRadius / CellSize), pixel / CellSize);
                    if (inside <= 0f)
                        continue;
                    var cell = Cells[i] is { } name ? Shaded(PieceColors.Of(name, isDarkTheme: true), local.Y) : empty;
                    colour = Mix(colour, cell, inside);
                }
                Write(rgba, (y * size + x) * 4, colour, alpha);
            }
        }
        return new Sprite("GameIcon" + size, size, size, rgba);
    }

    // As a piece's cell is drawn: a lighter rim along the top, a darker band along the bottom.
    private static Color Shaded(Color colour, float down)
    {
        var shade = down < 0.07f ? 1.08f : 1f;
        shade *= 1f - (0.22f * Math.Clamp((down - 0.89f) / 0.11f, 0f, 1f));
        return new Color(Math.Min(colour.r * shade, 1f), Math.Min(colour.g * shade, 1f), Math.Min(colour.b * shade, 1f), 1f);
    }

    private static Color Mix(Color under, Color over, float amount) => new(
        float.Lerp(under.r, over.r, amount), float.Lerp(under.g, over.g, amount), float.Lerp(under.b, over.b, amount), 1f);

    private static void Write(byte[] rgba, int at, Color colour, float alpha)
    {
        rgba[at] = Byte(colour.r);
        rgba[at + 1] = Byte(colour.g);
        rgba[at + 2] = Byte(colour.b);
        rgba[at + 3] = Byte(alpha);
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);
}
