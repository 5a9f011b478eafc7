using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// Bomb mode: filled cells turn into bombs that count down after every placement, new ones on every fifth,
/// a bomb leaving with its cleared line, and one at zero ending the game; no undo. The bombs themselves are
/// the controller's <c>bombPlacingDetails</c>, kept in the saved game as they change.
/// </summary>
public sealed class BombMode : PlayMode
{
    public const string Reason = "Bomb counter was over!";
    public const int MaxBombs = 10;
    public const int Cadence = 5;
    public const int LowestCounter = 6;
    public const int HighestCounter = 9;

    public override GameMode Id => GameMode.bomb;

    public override string Caption => "BOMB";

    public override ModeHelp Help { get; } = new(
        ModeHelp.SquareLines + "\nA bomb on a cleared line is defused.",
        ModeHelp.Scoring,
        "A bomb's count reaches 0, or\nno piece of the tray fits.",
        $"Every {Cadence}th move bombs land on your\npieces, {LowestCounter} to {HighestCounter} moves from going off. No undo.");

    public override ModeIntro Intro { get; } = new(StoredKeys.Bomb_playedbefore, "BombModeIntroScreen");

    public override bool OffersUndo => false;

    public override void AfterMove(GamePlay play) => play.BombCounter();

    public override void OnCellReleased(GamePlay play, BlockData cell) => Defuse(play, cell);

    /// <summary>How many bombs a placement brings: one, two or three every fifth placement, never above ten on the board.</summary>
    public static int BombsToPlace(int totalMoves, int onBoard)
    {
        if (totalMoves <= 0 || totalMoves % Cadence != 0 || onBoard >= MaxBombs)
            return 0;
        var wanted = totalMoves <= 50 ? 1 : totalMoves <= 100 ? 2 : 3;
        return Math.Min(wanted, MaxBombs - onBoard);
    }

    /// <summary>After each placement: every bomb counts down; one at zero ends the game, else new bombs may come.</summary>
    public static void AfterPlacement(GamePlay play)
    {
        // Once the game has ended the bombs stand still: the player is only waiting for the game-over screen.
        if (play.Ending.HasEnded)
            return;
        if (CountDown(play))
            play.StartEnding(Reason);
        else
            play.PlaceBomb();
    }

    /// <summary>Counts every bomb down by one; true when one reached zero and all of them went off.</summary>
    public static bool CountDown(GamePlay play)
    {
        var data = GameDataManager.instance;
        foreach (var bomb in play.bombPlacingDetails)
        {
            bomb.counter--;
            if (BoardCells.Find(bomb.block.rowId, bomb.block.columnId) is { } cell && BlockManager.LabelOf(cell.block) is { } label)
                BombLabel.Show(label, GameDocument.IntText(bomb.counter));
            // The saved game follows the countdown, so a resumed game does not hand the bombs their old counts.
            data?.createBombElement(bomb.block.rowId, bomb.block.columnId, bomb.counter);
            // A counter already at zero or below (a saved game says so) goes off too, instead of counting on below zero.
            if (bomb.counter <= 0)
            {
                GoOff(play);
                return true;
            }
        }
        return false;
    }

    /// <summary>Every fifth placement puts new bombs on filled cells that hold none.</summary>
    public static void Place(GamePlay play)
    {
        var board = BlockManager.instance;
        if (board is null)
            return;
        var bombs = play.bombPlacingDetails;
        var count = BombsToPlace(play.TotalMoves, bombs.Count);
        var template = count > 0 ? play.gameObject.Find(GamePlay.BombLabelPath) : null;
        for (var i = 0; i < count; i++)
        {
            var candidates = board.BlockList.FindAll(c => c.isFilled && BombOn(bombs, c.rowId, c.columnId) is null);
            if (candidates.Count == 0)
                return;
            var cell = candidates[play.World.Random.Next(candidates.Count)];
            cell.block.sprite = play.dynamiteImage;
            cell.block.color = Color.White;
            var counter = play.World.Random.Next(LowestCounter, HighestCounter + 1);
            BombLabel.Attach(play.World, template, cell.block, GameDocument.IntText(counter));
            bombs.Add(new BombModedetails(cell, counter));
            GameDataManager.instance?.createBombElement(cell.rowId, cell.columnId, counter);
        }
    }

    /// <summary>A cleared cell takes its bomb with it: the label goes, the cell shows the plain picture, the saved game forgets it.</summary>
    /// <remarks>
    /// Done when the line lets go of its cells, not when its picture empties a few frames later: a move made in
    /// between must neither count this bomb down nor find a second label on the cell.
    /// </remarks>
    private static void Defuse(GamePlay play, BlockData cell)
    {
        if (BombOn(play.bombPlacingDetails, cell.rowId, cell.columnId) is not { } bomb)
            return;
        if (BlockManager.LabelOf(cell.block) is { } label)
        {
            cell.block.sprite = play.blockImage;
            cell.block.color = play.blockColor;
            play.World.Destroy(label);
        }
        play.bombPlacingDetails.Remove(bomb);
        GameDataManager.instance?.removeBombNode(cell.rowId, cell.columnId);
        GameDataManager.instance?.CountDefused();
    }

    private static BombModedetails? BombOn(List<BombModedetails> bombs, int row, int column) =>
        bombs.Find(b => b.block.rowId == row && b.block.columnId == column);

    // Every bomb cell shows the plain picture in the empty colour again; the ending follows.
    private static void GoOff(GamePlay play)
    {
        foreach (var bomb in play.bombPlacingDetails)
        {
            if (BoardCells.Find(bomb.block.rowId, bomb.block.columnId) is not { } cell || BlockManager.LabelOf(cell.block) is not { } label)
                continue;
            cell.block.sprite = play.blockImage;
            cell.block.color = play.blockColor;
            play.World.Destroy(label);
        }
        play.bombPlacingDetails.Clear();
    }
}
