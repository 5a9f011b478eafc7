using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Builds the hexagonal piece templates: the square board's template tree, its cells laid out as hexagons.</summary>
public static class HexPieceTemplates
{
    /// <summary>
    /// One detached template. Each cell is drawn where its offset lies on the hexagonal board, one board pitch
    /// per step at the drag scale, so a held piece covers exactly the cells it would fill. Every cell carries
    /// the mark of the piece's colour name, which no theme changes.
    /// </summary>
    public static SceneObject Build(World world, PieceData data, int index)
    {
        var root = PieceTemplates.Build(world, data, index);
        var shape = root.GetComponent<Block>()!.ObjectDetails;
        var container = root.Find(Block.SquareContainerName)!;
        var centres = shape.objectBlocksids
            .Select(s => HexBoardLayout.Offset(s.rowID, s.columnId) / BoardLayout.DragScale)
            .ToList();
        var cellSize = new Vector2(HexBoardLayout.CellWidth, HexBoardLayout.CellHeight) / BoardLayout.DragScale;
        var min = centres.Aggregate(Vector2.Min) - cellSize / 2f;
        var max = centres.Aggregate(Vector2.Max) + cellSize / 2f;
        var middle = (min + max) / 2f;
        root.Transform.SizeDelta = container.Transform.SizeDelta = max - min;
        for (var i = 0; i < centres.Count; i++)
        {
            var cell = container.GetChild(i);
            cell.Transform.SizeDelta = cellSize;
            cell.Transform.AnchoredPosition = centres[i] - middle;
            var image = cell.GetComponent<Image>()!;
            image.sprite = null;
            image.polygonSides = HexBoardLayout.Sides;
            image.cornerRoundness = HexBoardLayout.CellRoundness;
            HexCellMark.Attach(world, image, data.ColorName);
        }
        return root;
    }
}
