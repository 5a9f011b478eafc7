using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The small boards of the "How to play" page, drawn from plain shapes: the lines that clear, lit.</summary>
public static class HelpPictures
{
    // One colour per line direction, each readable on the panel in both themes.
    private static readonly Color[][] LineColours =
    [
        [Color.FromHex("#4F8EF7"), Color.FromHex("#2F6FDB")],
        [Color.FromHex("#F2B63D"), Color.FromHex("#B7791F")],
        [Color.FromHex("#E0607E"), Color.FromHex("#C2415F")],
    ];

    /// <summary>The three directions of the hexagonal board on a board of 19 cells: a row, a line falling right, one falling left.</summary>
    public static SceneObject HexLines(World world, SceneObject parent, Vector2 position)
    {
        const int Size = 5;
        const float Pitch = 38;
        var root = UiKit.Node(world, "HexLines", parent, new Vector2(Size * Pitch, Size * Pitch), position);
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                // The same grid as the game's hexagonal board, two cells along a side: row + column from 2 to 6.
                if (row + column < 2 || row + column > 6)
                    continue;
                var x = (column - 2 + ((row - 2) / 2f)) * Pitch;
                var y = -(row - 2) * Pitch * 0.866f;
                var colour = HexLineOf(row, column) is { } line ? LineColours[line] : Palette.EmptyCell;
                var cell = UiKit.Box(world, $"Cell_{row}_{column}", root, new Vector2(Pitch * 1.05f, Pitch * 1.05f), new Vector2(x, y),
                    colour[0], 0.15f);
                cell.polygonSides = 6;
                ThemedColors.Follow(cell.gameObject, colour);
            }
        }
        Legend(world, root, Pitch * Size);
        return root;
    }

    /// <summary>A square board of 6 x 6 with one row and one column lit, as they clear.</summary>
    public static SceneObject SquareLines(World world, SceneObject parent, Vector2 position)
    {
        const int Size = 6;
        const float Pitch = 28;
        var root = UiKit.Node(world, "SquareLines", parent, new Vector2(Size * Pitch, Size * Pitch), position);
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                var colour = row == 3 ? LineColours[0] : column == 1 ? LineColours[1] : Palette.EmptyCell;
                var centre = new Vector2((column - ((Size - 1) / 2f)) * Pitch, (((Size - 1) / 2f) - row) * Pitch);
                var cell = UiKit.Box(world, $"Cell_{row}_{column}", root, new Vector2(Pitch - 4, Pitch - 4), centre, colour[0], 0.2f);
                ThemedColors.Follow(cell.gameObject, colour);
            }
        }
        return root;
    }

    // Which of the three lines through the middle holds a cell, the row first.
    private static int? HexLineOf(int row, int column) =>
        row == 2 ? 0 : column == 2 ? 1 : row + column == 4 ? 2 : null;

    // A word beside each line's end, in its colour.
    private static void Legend(World world, SceneObject root, float width)
    {
        (string Name, string Caption, Vector2 At)[] words =
        [
            ("txt-Row", "row", new Vector2(width / 2 + 70, 0)),
            ("txt-FallingRight", "slant", new Vector2(width / 2 + 20, -width * 0.4f)),
            ("txt-FallingLeft", "slant", new Vector2(-width / 2 - 20, -width * 0.4f)),
        ];
        for (var i = 0; i < words.Length; i++)
        {
            var label = UiKit.Label(world, words[i].Name, root, words[i].Caption, 24, words[i].At, LineColours[i][0],
                new Vector2(90, 34), bold: true);
            ThemedColors.Follow(label.gameObject, LineColours[i]);
        }
    }
}
