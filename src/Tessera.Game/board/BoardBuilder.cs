using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Builds the square board of a gameplay screen template.</summary>
public static class BoardBuilder
{
    /// <summary>The board object's name.</summary>
    public const string BoardName = "Board";

    /// <summary>
    /// A "Board" under the parent with size x size cells "Block_row_column" (row 0 at the top; 10 x 10 unless a
    /// mode asks for another size), each an image with a collider one pitch wide so the gaps between cells
    /// still find a cell.
    /// </summary>
    public static BlockManager BuildSquareBoard(World world, SceneObject parent, Vector2 position, int size = BoardLayout.Rows)
    {
        var board = UiKit.Node(world, BoardName, parent, new Vector2(BoardLayout.CellPitch * size), position);
        var manager = board.AddComponent<BlockManager>();
        manager.ThemeColors = new[] { Palette.EmptyCell[0], Palette.EmptyCell[1] };
        manager.blockColor = Palette.EmptyCell[0];
        board.AddComponent<CellMarks>();

        var centre = (size - 1) / 2f;
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var cell = UiKit.Node(world, BlockManager.CellName(row, column), board, new Vector2(BoardLayout.CellSize),
                    new Vector2((column - centre) * BoardLayout.CellPitch, (centre - row) * BoardLayout.CellPitch));
                var image = cell.AddComponent<Image>();
                image.sprite = PieceSprites.Cell;
                image.color = manager.blockColor;
                image.cornerRoundness = BoardLayout.CellRoundness;
                image.raycastTarget = false;
                cell.AddComponent<BoxCollider2D>().size = new Vector2(BoardLayout.CellPitch);
            }
        }
        return manager;
    }
}
