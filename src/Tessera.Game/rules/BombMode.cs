using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// Bomb mode's bombs: the countdown after every placement, new bombs on every fifth one, and a bomb leaving
/// with its cleared line. The bombs themselves are the controller's <c>bombPlacingDetails</c>.
/// </summary>
internal sealed class BombMode
{
    public const string Reason = "Bomb counter was over!";
    public const int MaxBombs = 10;
    public const int Cadence = 5;
    public const int LowestCounter = 6;
    public const int HighestCounter = 9;

    private readonly GamePlay play;

    public BombMode(GamePlay play) => this.play = play;

    private List<BombModedetails> Bombs => play.bombPlacingDetails;

    /// <summary>How many bombs a placement brings: one, two or three every fifth placement, never above ten on the board.</summary>
    public static int BombsToPlace(int totalMoves, int onBoard)
    {
        if (totalMoves <= 0 || totalMoves % Cadence != 0 || onBoard >= MaxBombs)
            return 0;
        var wanted = totalMoves <= 50 ? 1 : totalMoves <= 100 ? 2 : 3;
        return Math.Min(wanted, MaxBombs - onBoard);
    }

    /// <summary>Counts every bomb down by one; true when one reached zero and all of them went off.</summary>
    public bool CountDown()
    {
        var data = GameDataManager.instance;
        foreach (var bomb in Bombs)
        {
            bomb.counter--;
            if (BoardCells.Find(bomb.block.rowId, bomb.block.columnId) is { } cell && BlockManager.LabelOf(cell.block) is { } label)
                BombLabel.Show(label, GameDocument.IntText(bomb.counter));
            // The saved game follows the countdown, so a resumed game does not hand the bombs their old counts.
            data?.createBombElement(bomb.block.rowId, bomb.block.columnId, bomb.counter);
            // A counter already at zero or below (a saved game says so) goes off too, instead of counting on below zero.
            if (bomb.counter <= 0)
            {
                GoOff();
                return true;
            }
        }
        return false;
    }

    /// <summary>Every fifth placement puts new bombs on filled cells that hold none.</summary>
    public void Place()
    {
        var board = BlockManager.instance;
        if (board is null)
            return;
        var count = BombsToPlace(play.TotalMoves, Bombs.Count);
        var template = count > 0 ? play.gameObject.Find(GamePlay.BombLabelPath) : null;
        for (var i = 0; i < count; i++)
        {
            var candidates = board.BlockList.FindAll(c => c.isFilled && BombOn(c.rowId, c.columnId) is null);
            if (candidates.Count == 0)
                return;
            var cell = candidates[play.World.Random.Next(candidates.Count)];
            cell.block.sprite = play.dynamiteImage;
            cell.block.color = Color.White;
            var counter = play.World.Random.Next(LowestCounter, HighestCounter + 1);
            BombLabel.Attach(play.World, template, cell.block, GameDocument.IntText(counter));
            Bombs.Add(new BombModedetails(cell, counter));
            GameDataManager.instance?.createBombElement(cell.rowId, cell.columnId, counter);
        }
    }

    /// <summary>A cleared cell takes its bomb with it: the label goes, the cell shows the plain picture, the saved game forgets it.</summary>
    /// <remarks>
    /// Done when the line lets go of its cells, not when its picture empties a few frames later: a move made in
    /// between must neither count this bomb down nor find a second label on the cell.
    /// </remarks>
    public void Defuse(BlockData cell)
    {
        if (BombOn(cell.rowId, cell.columnId) is not { } bomb)
            return;
        if (BlockManager.LabelOf(cell.block) is { } label)
        {
            cell.block.sprite = play.blockImage;
            cell.block.color = play.blockColor;
            play.World.Destroy(label);
        }
        Bombs.Remove(bomb);
        GameDataManager.instance?.removeBombNode(cell.rowId, cell.columnId);
    }

    private BombModedetails? BombOn(int row, int column) =>
        Bombs.Find(b => b.block.rowId == row && b.block.columnId == column);

    // Every bomb cell shows the plain picture in the empty colour again; the ending follows.
    private void GoOff()
    {
        foreach (var bomb in Bombs)
        {
            if (BoardCells.Find(bomb.block.rowId, bomb.block.columnId) is not { } cell || BlockManager.LabelOf(cell.block) is not { } label)
                continue;
            cell.block.sprite = play.blockImage;
            cell.block.color = play.blockColor;
            play.World.Destroy(label);
        }
        Bombs.Clear();
    }
}
