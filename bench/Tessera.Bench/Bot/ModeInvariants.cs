using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.UI;

namespace Tessera.Bench.Bot;

/// <summary>
/// What bomb and timer mode must leave true after every settled move, and the one ending every game has:
/// a bomb only on a filled cell, at most ten, counts never below zero, new bombs only on every fifth
/// placement; the bar's width, seconds and colour in step; no second ending, and everything still once it ended.
/// </summary>
internal sealed class ModeInvariants
{
    private readonly GameView view;
    private readonly GameMode mode;
    private readonly InvariantChecker check;
    private HashSet<(int Row, int Column)> lastBombs = new();
    private int lastMoves;

    public ModeInvariants(GameView view, GameMode mode, InvariantChecker check)
    {
        this.view = view;
        this.mode = mode;
        this.check = check;
    }

    /// <summary>The reasons a game of this mode may end with.</summary>
    public bool IsReason(string? reason) => reason == GamePlay.NoSpaceReason
        || (mode == GameMode.bomb && reason == GamePlay.BombOverReason)
        || (mode == GameMode.timer && reason == GamePlay.TimeOverReason);

    /// <summary>A reopened game: its bombs are the ones it was saved with, and its placements count from 0 again.</summary>
    public void TakeBaseline()
    {
        lastBombs = view.Play.bombPlacingDetails.Select(b => (b.block.rowId, b.block.columnId)).ToHashSet();
        lastMoves = view.Play.TotalMoves;
    }

    public void CheckSettled(int move)
    {
        if (mode == GameMode.bomb)
            CheckBombs(move);
        else if (mode == GameMode.timer)
            CheckBar(move);
    }

    /// <summary>Once the game-over screen shows: a few more seconds bring no second ending and change nothing.</summary>
    public void CheckEndingStays(int move, Action<int> steps)
    {
        var play = view.Play;
        var reason = play.txtGameOverReason?.text;
        var width = play.Timer?.SizeDelta.X;
        var bombs = string.Join(" ", play.bombPlacingDetails.Select(b => $"{b.block.rowId},{b.block.columnId}:{b.counter}"));
        steps(180);
        var screens = view.CanvasScreens("GameOver");
        if (screens != 1 || play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)))
            check.Report(move, "one ending", $"{screens} game-over screens, an ending still running: "
                + play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)));
        if (play.txtGameOverReason?.text != reason)
            check.Report(move, "one ending", $"the reason changed from \"{reason}\" to \"{play.txtGameOverReason?.text}\"");
        if (mode == GameMode.timer && play.Timer?.SizeDelta.X != width)
            check.Report(move, "bar after the end", $"the bar went from {width} to {play.Timer?.SizeDelta.X} under the game-over screen");
        var after = string.Join(" ", play.bombPlacingDetails.Select(b => $"{b.block.rowId},{b.block.columnId}:{b.counter}"));
        if (after != bombs)
            check.Report(move, "bombs after the end", $"[{bombs}] became [{after}]");
    }

    private void CheckBombs(int move)
    {
        var play = view.Play;
        var bombs = play.bombPlacingDetails;
        if (view.UndoOffered)
            check.Report(move, "bomb undo", "the undo button shows in bomb mode");
        if (bombs.Count > BombLimit)
            check.Report(move, "bomb count", $"{bombs.Count} bombs on the board");
        var cells = bombs.Select(b => (b.block.rowId, b.block.columnId)).ToHashSet();
        if (cells.Count != bombs.Count)
            check.Report(move, "bomb count", "two bombs on one cell");
        foreach (var bomb in bombs)
        {
            var (row, column) = (bomb.block.rowId, bomb.block.columnId);
            var cell = view.Board.GetBlock(row, column);
            if (cell is null || !cell.isFilled)
                check.Report(move, "bomb cell", $"a bomb at {row},{column} on {(cell is null ? "no cell" : "an empty cell")}");
            if (bomb.counter <= 0)
                check.Report(move, "bomb counter", $"the bomb at {row},{column} counts {bomb.counter}");
            var shown = cell is null ? null : BlockManager.LabelOf(cell.block)?.GetChild(0).GetComponent<Text>()?.text;
            if (shown != GameDocument.IntText(bomb.counter))
                check.Report(move, "bomb label", $"the bomb at {row},{column} counts {bomb.counter} but shows \"{shown}\"");
            var stored = GameDocument.FindCell(view.Data.GameDoc, GameDocument.BombElement, row, column)
                ?.GetAttribute(GameDocument.NumberAttribute);
            if (stored != GameDocument.IntText(bomb.counter))
                check.Report(move, "bomb document", $"the bomb at {row},{column} counts {bomb.counter} but is stored as \"{stored}\"");
        }
        // Bombs that went off leave the board at once; the saved game keeps them until the game-over screen clears it.
        var storedCount = view.Data.GameDoc.GetElementsByTagName(GameDocument.BombElement).Count;
        if (storedCount != bombs.Count && play.txtGameOverReason?.text != GamePlay.BombOverReason)
            check.Report(move, "bomb document", $"{storedCount} bomb elements for {bombs.Count} bombs");
        var moves = play.TotalMoves;
        var fifth = Enumerable.Range(lastMoves + 1, Math.Max(0, moves - lastMoves)).Any(m => m % 5 == 0);
        if (cells.Except(lastBombs).Any() && !fifth)
            check.Report(move, "bomb cadence", $"a new bomb between placements {lastMoves} and {moves}");
        (lastBombs, lastMoves) = (cells, moves);
    }

    private void CheckBar(int move)
    {
        var play = view.Play;
        if (play.Timer is not { } bar || play.BarImage is not { } image)
        {
            check.Report(move, "time bar", "no bar in a timer game");
            return;
        }
        var width = bar.SizeDelta.X;
        if (width < 0 || width > 555f || play.TimerValue < 0 || play.TimerValue > play.TotalTimerValue)
            check.Report(move, "time bar", $"width {width}, {play.TimerValue} s left");
        var seconds = (int)(play.TotalTimerValue * (double)width / 555f);
        if (Math.Abs(seconds - play.TimerValue) > 1)
            check.Report(move, "time bar", $"width {width} stands for {seconds} s, but {play.TimerValue} s are left");
        var red = image.color.r > 0.8f;
        if (red != (width <= 150f))
            check.Report(move, "time bar colour", $"{(red ? "red" : "green")} at width {width}");
    }

    private const int BombLimit = 10;
}
