using Tessera.Game.Board;
using Tessera.Game.Rules.Modes;

namespace Tessera.Game.Rules;

/// <summary>The complete lines of a board, family by family, as the modes find them.</summary>
internal static class CompleteLines
{
    /// <summary>The cells of the line picked out by a test, when every one of them is filled; else null.</summary>
    public static List<BlockData>? Of(BlockManager board, Func<BlockData, bool> onLine)
    {
        List<BlockData>? line = null;
        foreach (var cell in board.BlockList)
        {
            if (!onLine(cell))
                continue;
            if (!cell.isFilled)
                return null;
            (line ??= new List<BlockData>()).Add(cell);
        }
        return line;
    }

    /// <summary>Adds a complete line; with a kind ("row", "column") the game is told of it.</summary>
    public static void Add(GamePlay play, List<List<BlockData>> lines, List<BlockData>? line, string? announceAs)
    {
        if (line is null)
            return;
        lines.Add(line);
        if (announceAs is null)
            return;
        // A complete line found after a move: the tutorial hears of it and the time bar gains.
        play.CompletedOnhelp(announceAs);
        play.SetTimer(TimerMode.LineBonus);
    }

    /// <summary>Adds the board's complete rows.</summary>
    public static void AddRows(GamePlay play, BlockManager board, List<List<BlockData>> lines, bool announce)
    {
        for (var row = 0; row < board.TotalRows; row++)
            Add(play, lines, Of(board, c => c.rowId == row), announce ? "row" : null);
    }

    /// <summary>Walks each descriptor over the board and adds the lines it finds complete; missing positions are stepped over.</summary>
    public static void AddAlong(List<RowColumnData> descriptors, List<List<BlockData>> lines)
    {
        foreach (var d in descriptors)
        {
            var line = new List<BlockData>();
            var row = d.RowStartIndex;
            var column = d.columnStartIndex;
            var complete = true;
            while (row <= d.rowLastElement && column <= d.columnLastElement)
            {
                var cell = BoardCells.Find(row, column);
                if (cell is not null)
                {
                    if (!cell.isFilled)
                    {
                        complete = false;
                        break;
                    }
                    line.Add(cell);
                }
                row += d.AddtoRow;
                column += d.AddtoColumn;
            }
            if (complete && line.Count > 0)
                lines.Add(line);
        }
    }
}
