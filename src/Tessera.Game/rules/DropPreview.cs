using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The drop preview: the cells a fitting piece would cover, and the lines it would clear.</summary>
internal sealed class DropPreview
{
    private readonly GamePlay play;

    // The cells of the latest fit check, kept so that previews do not allocate.
    private readonly List<BlockData> covered = new();
    private LineClearPreview? clearPreview;

    public DropPreview(GamePlay play) => this.play = play;

    /// <summary>How many cells are marked as about to clear.</summary>
    public int MarkedCount => clearPreview?.MarkedCount ?? 0;

    /// <summary>Recomputes the preview for an anchor cell: all of the piece's cells, or none.</summary>
    public void Show(RectTransform anchor)
    {
        if (BoardCells.TryReadPosition(anchor.Owner.Name, out var row, out var column))
            ShowAt(row, column);
        else
            Clear();
    }

    /// <summary>Recomputes the preview for an anchor position of the board.</summary>
    public void ShowAt(int row, int column)
    {
        Clear();
        var shape = play.Held.Shape;
        covered.Clear();
        var fit = BoardFit.Check(BlockManager.instance, shape, row, column, covered);
        if (fit == FitResult.Fits && shape is not null)
        {
            foreach (var cell in covered)
                play.hintColorBlocks.Add(cell.block);
            var hint = shape.blockColor.WithAlpha(0.5f);
            foreach (var image in play.hintColorBlocks)
                image.color = hint;
            if (BlockManager.instance is { } board)
                (clearPreview ??= new LineClearPreview()).Show(board, play.LinesClearedBy(covered));
        }
        covered.Clear();
    }

    public void Clear()
    {
        clearPreview?.Hide();
        foreach (var image in play.hintColorBlocks)
            image.color = play.EmptyColorOf(image);
        play.hintColorBlocks.Clear();
    }

    /// <summary>The preview follows the cell under the held piece, recomputed only when that cell changes.</summary>
    public void Follow()
    {
        var cell = play.Held.CellUnder(play.layerMask);
        if (cell is null)
        {
            Clear();
            play.LastCheckedBlock = null;
            return;
        }
        if (cell == play.LastCheckedBlock)
            return;
        play.LastCheckedBlock = cell;
        Show(cell);
    }
}
