/*
 * Compares a settled game with the bot's model and with itself: board records against colours,
 * saved document, tray, best score and log. CheckSettled runs the whole set after a move, while
 * CheckEqual compares with a single snapshot and CheckLog can also run alone. Findings go through
 * Report, which adds to the list handed in and to this checker's own Count, and checking carries
 * on afterwards. The checks read live state through the view, so they only make sense once nothing
 * of the move is still running.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.App;
using Tessera.Platform.Core;

namespace Tessera.Bench.Bot;

/// <summary>The rules every settled move must leave true, reported into a shared list.</summary>
internal sealed class InvariantChecker
{
    private readonly GameView view;
    private readonly string bestScoreKey;
    private readonly int seed;
    private readonly List<Violation> sink;
    /// <summary>
    /// Index of the first log line not yet examined. It carries over between calls, so an error is
    /// reported once, under the move at which it was noticed.
    /// </summary>
    private int logLinesSeen;

    public InvariantChecker(GameView view, string bestScoreKey, int seed, List<Violation> sink)
    {
        this.view = view;
        this.bestScoreKey = bestScoreKey;
        this.seed = seed;
        this.sink = sink;
    }

    /// <summary>
    /// Counts only what went through this checker, whereas the list may also hold violations of
    /// other games.
    /// </summary>
    public int Count { get; private set; }

    public void Report(int move, string rule, string detail)
    {
        Count++;
        sink.Add(new Violation(seed, move, rule, detail));
    }

    /// <summary>Checks a settled game against the bot's model; false when board or score disagree with it.</summary>
    public bool CheckSettled(int move, BoardModel model)
    {
        // Only a wrong score or board makes the result false, because those are what the model
        // tracks. The other checks just report.
        var play = view.Play;
        var agrees = true;
        if (play.Score != model.Score)
        {
            // In the formula n is the number of lines cleared at once: 1 gives 100, 2 give 300, 3
            // give 600. A piece of four squares that clears two lines therefore adds 40 + 300 =
            // 340.
            Report(move, "score", $"game score {play.Score}, expected {model.Score} (10 per square + 50n(n+1) per clear)");
            agrees = false;
        }
        // A missing text object yields null, which differs from any score text and is reported
        // too.
        var shown = play.txtScore?.text;
        if (shown != GameDocument.IntText(play.Score))
            Report(move, "score text", $"shows \"{shown}\" for a score of {play.Score}");
        var recorded = view.RecordedCells();
        var expected = model.Cells();
        // Both arrays are in row-major order, so index i is row i / size and column i % size. On a
        // board of size 10, index 37 is cell 3,7.
        var wrong = Enumerable.Range(0, recorded.Length).Where(i => recorded[i] != expected[i]).ToList();
        if (wrong.Count > 0)
        {
            Report(move, "board", $"{wrong.Count} records differ from the model: "
                + string.Join(" ", wrong.Take(10).Select(i => $"{i / model.Size},{i % model.Size}={(recorded[i] ? "filled" : "empty")}")));
            agrees = false;
        }
        CheckCells(move);
        CheckDocument(move);
        CheckFullLines(move);
        CheckTray(move);
        CheckBest(move);
        CheckLog(move);
        return agrees;
    }

    /// <summary>Compares the game with the state it should be in (after an undo: the state before the move).</summary>
    public bool CheckEqual(int move, string rule, GameSnapshot expected)
    {
        // The expected state has to be the receiver: Difference words its result as the argument's
        // value "instead of" the receiver's.
        var difference = expected.Difference(GameSnapshot.Of(view));
        if (difference is null)
            return true;
        Report(move, rule, difference);
        return false;
    }

    /// <summary>The program started again: its log starts empty.</summary>
    public void Relaunched() => logLinesSeen = 0;

    public void CheckLog(int move)
    {
        var lines = view.Host.Log.Lines;
        for (; logLinesSeen < lines.Count; logLinesSeen++)
        {
            if (lines[logLinesSeen].Level == LogLevel.Error)
                Report(move, "error log", lines[logLinesSeen].Message);
        }
    }

    private void CheckCells(int move)
    {
        var board = view.Board;
        // The count and the positions are tested separately, since a stray record can make up for
        // a missing one and leave the count right.
        if (board.BlockList.Count != view.Geometry.CellCount)
            Report(move, "records", $"{board.BlockList.Count} cell records, expected {view.Geometry.CellCount}");
        if (board.BlockList.FirstOrDefault(c => !view.Geometry.HasCell(c.rowId, c.columnId)) is { } stray)
            Report(move, "records", $"a record at {stray.rowId},{stray.columnId}, where the board has no cell");
        var empty = view.Play.blockColor;
        foreach (var cell in board.BlockList)
        {
            // The records say whether a cell is filled and the image says what the player sees. A
            // filled cell must be fully opaque and not in the empty colour, so a fade left at
            // alpha 0.5 is reported even if its colour is right.
            var color = cell.block.color;
            if (WentOff(cell))
                continue;
            if (cell.isFilled && (board.IsEmptyColor(color) || color.a < 1f))
                Report(move, "cell colour", $"{cell.rowId},{cell.columnId} filled but shows {color}");
            else if (!cell.isFilled && !color.Approximately(empty))
                Report(move, "cell colour", $"{cell.rowId},{cell.columnId} empty but shows {color}, not the empty colour {empty}");
        }
    }

    private void CheckDocument(int move)
    {
        var data = view.Data;
        var board = view.Board;
        foreach (var cell in board.BlockList)
        {
            // Looks each cell up by row and column, so the order of elements in the document does
            // not matter here.
            var element = GameDocument.FindCell(data.GameDoc, GameDocument.BlockElement, cell.rowId, cell.columnId);
            var c = element?[GameDocument.ColorElement];
            if (c is null || !ColorText.TryParse(c.GetAttribute("r"), c.GetAttribute("g"), c.GetAttribute("b"), out var stored))
            {
                // Without a stored colour there is nothing to compare, so the remaining tests of
                // this cell are skipped.
                Report(move, "document", $"no readable \"block\" element for {cell.rowId},{cell.columnId}");
                continue;
            }
            // A bomb shows its own picture in white over the piece colour the saved game keeps for the cell.
            if (IsBomb(cell) || WentOff(cell))
                continue;
            // The two sides being equal is the contradiction: filled but stored as empty, or empty
            // but stored with a colour. The chain gives at most one report per cell. Alpha is set
            // to 1 before the colours are compared, as only r, g and b are read from the document.
            if (board.IsEmptyColor(stored) == cell.isFilled)
                Report(move, "document", $"{cell.rowId},{cell.columnId} is {(cell.isFilled ? "filled" : "empty")} but stored as {stored}");
            else if (cell.isFilled && !stored.Approximately(cell.block.color with { a = 1f }))
                Report(move, "document", $"{cell.rowId},{cell.columnId} shows {cell.block.color} but is stored as {stored}");
            else if (cell.isFilled && !IsPieceColor(stored))
                Report(move, "document", $"{cell.rowId},{cell.columnId} is stored as {stored}, not a piece colour");
        }
        // Compares the complete text, so any change to the document after the snapshot was taken
        // shows up, including parts the cell loop does not look at.
        var text = GameDocument.ToText(data.GameDoc);
        if (text != data.currentMoveData)
            Report(move, "move snapshot", "the snapshot after the move is not the settled document" + FirstDifference(data.currentMoveData, text));
    }

    /// <summary>
    /// A bomb is recognised by its picture alone; a cell without a sprite is not one.
    /// </summary>
    private bool IsBomb(BlockData cell) => cell.block.sprite is { } sprite && sprite == view.Play.dynamiteImage;

    // Bombs that went off show the plain cell in the empty colour while their cells stay filled, as the game ends.
    private bool WentOff(BlockData cell) => cell.isFilled && view.Play.txtGameOverReason?.text == GamePlay.BombOverReason
        && view.Board.IsEmptyColor(cell.block.color);

    /// <summary>
    /// Either shade of a table entry counts, and the comparison is approximate because the colour
    /// has been through text.
    /// </summary>
    private static bool IsPieceColor(Color color) =>
        PieceColors.Table.Any(entry => entry.Dark.Approximately(color) || entry.Light.Approximately(color));

    private void CheckFullLines(int move)
    {
        // Clearing is over by now, so a line that is still complete was missed by the game.
        var full = view.Visible().FullLines();
        if (full.Count > 0)
            Report(move, "full line", $"{string.Join(", ", full.Select(l => l.Name))} still full");
    }

    private void CheckTray(int move)
    {
        var data = view.Data;
        var names = view.TrayNames();
        for (var slot = 0; slot < 3; slot++)
        {
            // An empty slot has the name "", so the document must give an empty name for it as
            // well.
            var stored = GameDocument.ReadTrayName(data.GameDoc, slot);
            if (stored != names[slot])
                Report(move, "tray record", $"slot {slot} holds \"{names[slot]}\" but the document names \"{stored}\"");
            // A piece being destroyed can still be a child of the slot for a while, so only live
            // ones are counted.
            var live = view.Slot(slot).Children.Count(c => !c.IsDestroyPending && !c.IsDestroyed);
            if (live > 1)
                Report(move, "tray", $"slot {slot} holds {live} pieces");
            // While a piece is selected it may be away from its slot, so positions are not tested
            // then.
            if (view.PieceIn(slot) is { } piece && !view.Play.blockSelected)
                CheckAtRest(move, slot, piece);
        }
    }

    private void CheckAtRest(int move, int slot, RectTransform piece)
    {
        // The hover lift is divided out of this copy first, so a lifted piece is held to the same
        // tray scale as the others.
        var scale = piece.LocalScale;
        // The piece of the slot under the resting pointer is lifted a little, to show it can be taken.
        if (view.Hovered == view.Slot(slot))
            scale /= new System.Numerics.Vector3(TraySlotHover.Lift, TraySlotHover.Lift, 1f);
        var block = piece.Owner.GetComponent<Block>();
        var container = piece.Owner.Find(Block.SquareContainerName);
        // Allows half a unit of offset and a tiny scale error. The squares inside are looked at
        // only when the piece itself rests properly, and only if it has both a block and a square
        // container.
        if (piece.AnchoredPosition.Length() > 0.5f || Math.Abs(scale.X - BoardLayout.TrayScale) > 1e-4f)
            Report(move, "tray", $"slot {slot}: {piece.Owner.Name} rests at {piece.AnchoredPosition} scale {scale}");
        else if (block is not null && container is not null && container.Transform.LocalScale != block.OrigionalScale)
            Report(move, "tray", $"slot {slot}: {piece.Owner.Name} squares at scale {container.Transform.LocalScale}");
    }

    private void CheckBest(int move)
    {
        var play = view.Play;
        // A key that was never written reads as 0, so it is reported as soon as the score is above
        // 0. A best above the score is normal, from an earlier game.
        var best = view.Host.Preferences.GetInt(bestScoreKey, 0);
        if (best < play.Score)
            Report(move, "best score", $"\"{bestScoreKey}\" holds {best} below the score {play.Score}");
        if (play.BestScore < play.Score)
            Report(move, "best score", $"BestScore {play.BestScore} below the score {play.Score}");
    }

    private static string FirstDifference(string a, string b)
    {
        // Stops at the first differing character, or at the end of the shorter text when one is a
        // prefix of the other.
        var i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i])
            i++;
        // Shows up to 80 characters, starting 40 before the difference. Both bounds are clamped:
        // with i = 100 in a text of 120 it takes 60 characters from position 60, and with i = 10
        // it starts at 0.
        string Around(string s) => s.Substring(Math.Max(0, i - 40), Math.Min(80, s.Length - Math.Max(0, i - 40))).ReplaceLineEndings(" ");
        return $": snapshot \"...{Around(a)}...\" vs document \"...{Around(b)}...\"";
    }
}
