using System.Collections;
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>Finding complete lines after a placement, emptying them cell by cell and awarding them.</summary>
public sealed partial class GamePlay
{
    /// <summary>The line-clearing sequence; only the placement sequence starts it.</summary>
    public IEnumerator CheckForRowColumn()
    {
        var lines = FindCompleteLines();
        if (lines.Count == 0)
            yield break;
        GameDataManager.instance?.CountClear(lines.Count);
        PlayClip(PickLineSound(lines.Count));
        if (sampleBlock?.Owner.Parent is { } effects)
            ClearCallout.Show(World, effects, ClearCallout.MiddleOf(lines), 50 * lines.Count * (lines.Count + 1), lines.Count, ThemeLink.IsDark);
        // The records and the saved game let go of the lines at once; only the pictures empty cell by cell.
        // A move made while they empty must see the board as it will be: otherwise it scores the same line
        // again, completes a line with a cell about to empty, or ends the game on a board about to clear.
        foreach (var line in lines)
        {
            foreach (var cell in line)
                ReleaseCell(cell);
        }
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                EmptyCell(cell);
                yield return new WaitForSeconds(0.01f);
            }
        }
        StartScoreAward(50 * lines.Count * (lines.Count + 1));
    }

    /// <summary>The lines that would be complete with these cells filled too; the board is left as it was.</summary>
    public List<List<BlockData>> LinesClearedBy(List<BlockData> alsoFilled)
    {
        foreach (var cell in alsoFilled)
            cell.isFilled = true;
        var lines = FindCompleteLines(announce: false);
        foreach (var cell in alsoFilled)
            cell.isFilled = false;
        return lines;
    }

    // Announcing tells the tutorial and the time bar of every line found; a look ahead does not.
    private List<List<BlockData>> FindCompleteLines(bool announce = true)
    {
        var lines = new List<List<BlockData>>();
        var board = BlockManager.instance;
        if (board is null)
            return lines;
        if (GamePlayMode == GameMode.hexa)
        {
            AddCompleteHexLines(column1List, lines);
            AddCompleteHexLines(column2List, lines);
        }
        else
        {
            for (var column = 0; column < board.TotalColumns; column++)
            {
                if (CompleteLine(board, c => c.columnId == column) is { } line)
                {
                    lines.Add(line);
                    if (announce)
                    {
                        CompletedOnhelp("column");
                        SetTimer(5);
                    }
                }
            }
        }
        for (var row = 0; row < board.TotalRows; row++)
        {
            if (CompleteLine(board, c => c.rowId == row) is { } line)
            {
                lines.Add(line);
                if (announce)
                {
                    CompletedOnhelp("row");
                    SetTimer(5);
                }
            }
        }
        return lines;
    }

    private static List<BlockData>? CompleteLine(BlockManager board, Func<BlockData, bool> onLine)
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

    /// <summary>Walks each descriptor over the hexagonal board; missing positions are stepped over.</summary>
    private static void AddCompleteHexLines(List<RowColumnData> descriptors, List<List<BlockData>> lines)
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

    private AudioClip? PickLineSound(int lineCount)
    {
        var clips = lineCount switch
        {
            1 => SFX_SingleLine,
            2 => SFX_DoubleLine,
            _ => SFX_MultiLine,
        };
        return clips.Length == 0 ? null : clips[World.Random.Next(clips.Length)];
    }

    private void ReleaseCell(BlockData cell)
    {
        cell.isFilled = false;
        GameDataManager.instance?.createBlockElement(cell.rowId, cell.columnId, blockColor);
        if (GamePlayMode == GameMode.bomb)
            Bombs.Defuse(cell);
    }

    private void EmptyCell(BlockData cell)
    {
        MakeShrinkingCopy(cell);
        // A square dropped here since the line was found stays: the cell is the new piece's now.
        if (!cell.isFilled)
            cell.block.color = EmptyColorOf(cell.block);
    }

    private void MakeShrinkingCopy(BlockData cell)
    {
        if (sampleBlock is null)
            return;
        var template = sampleBlock.Owner;
        var copy = World.Instantiate(template, template.Parent);
        var source = cell.block.transform;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.SizeDelta = source.Size * source.LossyScale / LossyScaleOf(template.Parent);
        copy.Transform.Position = source.Position;
        if (copy.GetComponent<Platform.UI.Image>() is { } image)
            image.color = cell.block.color;
        copy.SetActive(true);
    }

    private static Vector2 LossyScaleOf(SceneObject? obj)
    {
        var scale = obj?.Transform.LossyScale ?? Vector2.One;
        return new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
    }
}
