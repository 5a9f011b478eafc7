using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Builds the piece templates (a <see cref="Block"/> on a tree of square images) from piece data.</summary>
public static class PieceTemplates
{
    /// <summary>The square board's templates in draw-index order, detached from the scene.</summary>
    public static List<RectTransform> BuildSquareSet(World world) => BuildSet(world, SquarePieceSet.All, Build);

    /// <summary>A set's templates in draw-index order, detached from the scene: each piece's index is its place in the set.</summary>
    public static List<RectTransform> BuildSet(World world, IReadOnlyList<PieceData> pieces, Func<World, PieceData, int, SceneObject> build)
    {
        var list = new List<RectTransform>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
            list.Add(build(world, pieces[i], i).Transform);
        return list;
    }

    /// <summary>One detached template: root with <see cref="Block"/>, then "blocksContainer", then one image per square.</summary>
    public static SceneObject Build(World world, PieceData data, int index)
    {
        var squares = Squares(data.Rows, out var reference);
        var rows = data.Rows.Length;
        var columns = data.Rows.Max(r => r.Length);
        var pitch = BoardLayout.PieceSquarePitch;
        var size = new Vector2(columns * pitch, rows * pitch);

        var root = world.CreateDetached(data.Name);
        root.Transform.SizeDelta = size;
        var container = world.CreateObject(Block.SquareContainerName, root);
        container.Transform.SizeDelta = size;

        var colour = PieceColors.Of(data.ColorName, isDarkTheme: true);
        RectTransform? referenceSquare = null;
        var offsets = new List<BlockShapeDetails>();
        for (var i = 0; i < squares.Count; i++)
        {
            var (row, column) = squares[i];
            var square = world.CreateObject("Square-" + i, container);
            square.Transform.SizeDelta = new Vector2(BoardLayout.CellSize / BoardLayout.DragScale);
            square.Transform.AnchoredPosition = new Vector2((column - (columns - 1) / 2f) * pitch, ((rows - 1) / 2f - row) * pitch);
            var image = square.AddComponent<Image>();
            image.sprite = PieceSprites.For(data.ColorName);
            image.color = colour;
            image.cornerRoundness = BoardLayout.CellRoundness;
            image.raycastTarget = false;
            offsets.Add(new BlockShapeDetails(row - reference.Row, column - reference.Column));
            if ((row, column) == reference)
                referenceSquare = square.Transform;
        }

        var block = root.AddComponent<Block>();
        block.ObjectDetails = new BlockShape(index, squares.Count, rows, columns, offsets, referenceSquare, colour);
        block.blockProbability = data.Weight;
        block.thisBlockColorName = data.ColorName;
        return root;
    }

    // The squares in reading order; the reference is the '@' square, else the first square.
    private static List<(int Row, int Column)> Squares(string[] rows, out (int Row, int Column) reference)
    {
        var squares = new List<(int, int)>();
        reference = (-1, -1);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] is not ('#' or '@'))
                    continue;
                squares.Add((r, c));
                if (rows[r][c] == '@')
                    reference = (r, c);
            }
        }
        if (reference == (-1, -1) && squares.Count > 0)
            reference = squares[0];
        return squares;
    }
}
