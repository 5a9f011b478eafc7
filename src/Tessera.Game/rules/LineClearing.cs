using System.Collections;
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>Finding the complete lines after a placement, emptying them cell by cell and awarding them.</summary>
internal sealed class LineClearing
{
    private readonly GamePlay play;

    public LineClearing(GamePlay play) => this.play = play;

    public IEnumerator Run()
    {
        var lines = FindCompleteLines(announce: true);
        if (lines.Count == 0)
            yield break;
        GameDataManager.instance?.CountClear(lines.Count);
        play.PlayClip(PickLineSound(lines.Count));
        play.Tally = play.Tally.After(lines.Count);
        // The records and the saved game let go of the lines at once; only the pictures empty cell by cell.
        // A move made while they empty must see the board as it will be: otherwise it scores the same line
        // again, completes a line with a cell about to empty, or ends the game on a board about to clear.
        foreach (var line in lines)
        {
            foreach (var cell in line)
                Release(cell);
        }
        var emptied = BlockManager.instance is { } cells && cells.BlockList.TrueForAll(cell => !cell.isFilled);
        GameDataManager.instance?.Reach(new PlayFacts
        {
            LinesAtOnce = lines.Count,
            Directions = LineDirections.Count(lines),
            BoardEmptied = emptied,
        });
        ShowClear(lines, emptied);
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                Empty(cell);
                yield return new WaitForSeconds(0.01f);
            }
        }
        play.StartScoreAward(ScoreKeeper.LinePoints(lines.Count));
    }

    /// <summary>The lines that would be complete with these cells filled too; the board is left as it was.</summary>
    public List<List<BlockData>> ClearedBy(List<BlockData> alsoFilled)
    {
        foreach (var cell in alsoFilled)
            cell.isFilled = true;
        var lines = FindCompleteLines(announce: false);
        foreach (var cell in alsoFilled)
            cell.isFilled = false;
        return lines;
    }

    // Announcing tells the tutorial and the time bar of every line found; a look ahead does not.
    private List<List<BlockData>> FindCompleteLines(bool announce)
    {
        var lines = new List<List<BlockData>>();
        if (BlockManager.instance is { } board)
            GamePlay.CurrentMode.FindLines(play, board, lines, announce);
        return lines;
    }

    // Called once the records have let go, so that a board left empty can be told.
    private void ShowClear(List<List<BlockData>> lines, bool emptied)
    {
        if (play.sampleBlock?.Owner.Parent is not { } effects)
            return;
        var board = emptied ? BlockManager.instance?.BlockList : null;
        if (!ReducedMotion.In(play.World))
            effects.Find(ClearBurst.ObjectName)?.GetComponent<ClearBurst>()?.Throw(lines, board);
        var middle = ClearCallout.MiddleOf(lines);
        ClearCallout.Show(play.World, effects, middle, ScoreKeeper.LinePoints(lines.Count), lines.Count, ThemeLink.IsDark);
        if (board is not null)
            ClearCallout.ShowBoardCleared(play.World, effects, ClearCallout.MiddleOf([board]), middle, ThemeLink.IsDark);
    }

    private AudioClip? PickLineSound(int lineCount)
    {
        var clips = lineCount switch
        {
            1 => play.SFX_SingleLine,
            2 => play.SFX_DoubleLine,
            _ => play.SFX_MultiLine,
        };
        return clips.Length == 0 ? null : clips[play.World.Random.Next(clips.Length)];
    }

    private void Release(BlockData cell)
    {
        cell.isFilled = false;
        GameDataManager.instance?.createBlockElement(cell.rowId, cell.columnId, play.blockColor);
        GamePlay.CurrentMode.OnCellReleased(play, cell);
    }

    private void Empty(BlockData cell)
    {
        MakeShrinkingCopy(cell);
        // A square dropped here since the line was found stays: the cell is the new piece's now.
        if (!cell.isFilled)
            cell.block.color = play.EmptyColorOf(cell.block);
    }

    private void MakeShrinkingCopy(BlockData cell)
    {
        if (play.sampleBlock is null)
            return;
        var template = play.sampleBlock.Owner;
        var copy = play.World.Instantiate(template, template.Parent);
        copy.SetSiblingIndex(BeneathTheFigures(template));
        var source = cell.block.transform;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.SizeDelta = source.Size * source.LossyScale / LossyScaleOf(template.Parent);
        copy.Transform.Position = source.Position;
        if (copy.GetComponent<Platform.UI.Image>() is { } image)
            image.color = cell.block.color;
        copy.SetActive(true);
    }

    // The figures that rise from the clear were made before its cells began to empty: a copy goes after the
    // copies made before it but beneath them, so that no cell's picture covers the points.
    private static int BeneathTheFigures(SceneObject template)
    {
        var siblings = template.Parent!.Children;
        var copyName = template.Name + "(Clone)";
        var index = template.SiblingIndex + 1;
        while (index < siblings.Count && siblings[index].Name == copyName)
            index++;
        return index;
    }

    private static Vector2 LossyScaleOf(SceneObject? obj)
    {
        var scale = obj?.Transform.LossyScale ?? Vector2.One;
        return new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
    }
}
