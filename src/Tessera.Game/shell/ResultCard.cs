using System.Globalization;
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>
/// The picture a finished game is shared as: the game's name and mode, a small copy of the final board, the
/// score, the best and the date, painted by the game in the theme's colours.
/// </summary>
public static class ResultCard
{
    public const int Width = 600;
    public const int Height = 820;
    private const int BoardBox = 440;
    private const int BoardTop = 170;

    /// <summary>The cells of a board as they show now.</summary>
    public static List<CardCell> CellsOf(BlockManager? board)
    {
        var cells = new List<CardCell>();
        foreach (var cell in board?.BlockList ?? [])
        {
            if (!Component.Exists(cell.block))
                continue;
            var transform = cell.block.gameObject.Transform;
            var position = transform.Position;
            cells.Add(new CardCell(new Vector2(position.X, position.Y), transform.SizeDelta.X, cell.block.color, cell.block.polygonSides == 6));
        }
        return cells;
    }

    /// <summary>The card's picture.</summary>
    public static PixelCanvas Paint(GameMode mode, int score, int best, DateTime date, IReadOnlyList<CardCell> cells, bool dark)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Rect(0, 0, Width, Height, Palette.For(Palette.Background, dark));
        var ink = Palette.For(Palette.TextMain, dark);
        var subtle = Palette.For(Palette.TextSubtle, dark);
        canvas.Text("TESSERA", Width / 2, 40, 7, ink);
        canvas.Text(mode.ToString(), Width / 2, 112, 4, Palette.For(Palette.Accent, dark));
        Board(canvas, cells, dark);
        canvas.Text(Points(score), Width / 2, BoardTop + BoardBox + 36, 7, ink);
        canvas.Text("BEST " + Points(best), Width / 2, BoardTop + BoardBox + 110, 4, subtle);
        canvas.Text(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Width / 2, BoardTop + BoardBox + 158, 4, subtle);
        return canvas;
    }

    /// <summary>A score as the card and the shared line write it: "4,210".</summary>
    public static string Points(int score) => score.ToString("N0", CultureInfo.InvariantCulture);

    // The board's cells keep their places relative to each other, scaled into the card's square.
    private static void Board(PixelCanvas canvas, IReadOnlyList<CardCell> cells, bool dark)
    {
        var frameLeft = (Width - BoardBox) / 2;
        canvas.Rect(frameLeft - 12, BoardTop - 12, BoardBox + 24, BoardBox + 24, Palette.For(Palette.BoardFrame, dark));
        if (cells.Count == 0)
            return;
        var left = cells.Min(c => c.Centre.X - (c.Size / 2));
        var right = cells.Max(c => c.Centre.X + (c.Size / 2));
        var bottom = cells.Min(c => c.Centre.Y - (c.Size / 2));
        var top = cells.Max(c => c.Centre.Y + (c.Size / 2));
        var scale = BoardBox / MathF.Max(right - left, top - bottom);
        var offsetX = frameLeft + ((BoardBox - ((right - left) * scale)) / 2);
        var offsetY = BoardTop + ((BoardBox - ((top - bottom) * scale)) / 2);
        foreach (var cell in cells)
        {
            // Canvas y grows upwards, the picture's downwards.
            var x = offsetX + ((cell.Centre.X - left) * scale);
            var y = offsetY + ((top - cell.Centre.Y) * scale);
            var size = cell.Size * scale;
            var colour = cell.Colour.WithAlpha(1f);
            if (cell.Hexagon)
                canvas.Hexagon(x, y, size * 0.55f, colour);
            else
                canvas.Rect((int)MathF.Round(x - (size * 0.45f)), (int)MathF.Round(y - (size * 0.45f)), (int)MathF.Round(size * 0.9f), (int)MathF.Round(size * 0.9f), colour);
        }
    }
}
