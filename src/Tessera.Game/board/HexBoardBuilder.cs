using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Builds the hexagonal board of the hexa gameplay screen template.</summary>
public static class HexBoardBuilder
{
    /// <summary>
    /// A "Board" under the parent with a cell "Block_row_column" at each of the 61 positions of
    /// <see cref="HexBoardLayout"/> that hold one; the other positions of the index grid have no object.
    /// </summary>
    /// <remarks>
    /// Each cell's collider is a box one pitch wide and one row high. Neighbouring rows are offset by half a
    /// box, so the boxes tile the board like bricks: every point over the board, gaps included, finds exactly
    /// one cell, and a point over a drawn hexagon finds that hexagon. Each cell carries a <see cref="HexCellMark"/>,
    /// shown while it holds a piece colour.
    /// </remarks>
    public static BlockManager Build(World world, SceneObject parent, Vector2 position)
    {
        var board = UiKit.Node(world, BoardBuilder.BoardName, parent, HexBoardLayout.FrameSize, position);
        var manager = board.AddComponent<BlockManager>();
        manager.ThemeColors = new[] { Palette.EmptyCell[0], Palette.EmptyCell[1] };
        manager.blockColor = Palette.EmptyCell[0];
        board.AddComponent<HexCellMarks>();

        for (var row = 0; row < HexBoardLayout.Size; row++)
        {
            for (var column = 0; column < HexBoardLayout.Size; column++)
            {
                if (!HexBoardLayout.HasCell(row, column))
                    continue;
                var cell = UiKit.Node(world, BlockManager.CellName(row, column), board,
                    new Vector2(HexBoardLayout.CellWidth, HexBoardLayout.CellHeight), HexBoardLayout.Centre(row, column));
                var image = cell.AddComponent<Image>();
                image.color = manager.blockColor;
                image.polygonSides = HexBoardLayout.Sides;
                image.cornerRoundness = HexBoardLayout.CellRoundness;
                image.raycastTarget = false;
                HexCellMark.Attach(world, image, null);
                cell.AddComponent<BoxCollider2D>().size = new Vector2(HexBoardLayout.CellPitch, HexBoardLayout.RowPitch);
            }
        }
        return manager;
    }
}
