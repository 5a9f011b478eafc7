using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Save;

/// <summary>Bomb, timer and hexa games played, saved by a focus loss or only by a move's write, and reopened by the next launch.</summary>
public sealed class ModeResumeTests
{
    /// <summary>The store as a kill leaves it: what has been written so far, and nothing a teardown might add.</summary>
    private static MemoryPreferences Killed(MemoryPreferences store)
    {
        var copy = new MemoryPreferences();
        foreach (var key in store.Keys)
        {
            if (store.TryGetString(key, out var text))
                copy.SetString(key, text);
            else if (store.TryGetInt(key, out var number))
                copy.SetInt(key, number);
        }
        return copy;
    }

    /// <summary>Saves the game the way the brief names it; the copy of the store is what the next launch finds.</summary>
    private static MemoryPreferences Save(GameFixture f, MemoryPreferences store, bool focusLoss)
    {
        if (focusLoss)
            f.Host.SetFocus(false);
        return Killed(store);
    }

    // The next launch starts in another mode: the saved game's mode must win.
    private static GameFixture Relaunch(MemoryPreferences store) => new GameFixture(GameMode.classic, preferences: store).Launch();

    private static (int Row, int Column, int Counter, string? Label, string? Stored)[] Bombs(GameFixture f) =>
    [
        .. f.Play.bombPlacingDetails
            .Select(b => (b.block.rowId, b.block.columnId, b.counter,
                BlockManager.LabelOf(f.Cell(b.block.rowId, b.block.columnId).block)?.GetChild(0).GetComponent<Text>()?.text,
                GameDocument.FindCell(f.Data.GameDoc, GameDocument.BombElement, b.block.rowId, b.block.columnId)?.GetAttribute(GameDocument.NumberAttribute)))
            .OrderBy(b => (b.rowId, b.columnId)),
    ];

    // Cells that never complete a row or a column: at most five per row and per column.
    private static readonly (int Row, int Column)[] Spread =
        [.. Enumerable.Range(0, 50).Select(i => (i / 5, 2 * (i % 5) + (i / 5 % 2)))];

    private static void PlaceSingle(GameFixture f, (int Row, int Column) cell)
    {
        f.SetTray("Single", null, null);
        f.Drop(0, cell.Row, cell.Column);
        f.Host.Advance(0.4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bombs_reopen_on_their_cells_with_their_counts_count_down_and_still_go_off(bool focusLoss)
    {
        var store = new MemoryPreferences();
        MemoryPreferences saved;
        (int, int, int, string?, string?)[] before;
        var next = 0;
        using (var f = new GameFixture(GameMode.bomb, preferences: store).Open())
        {
            // Past the fifth placement, until the first bomb shows 2.
            while (f.Play.bombPlacingDetails.Count == 0 || f.Play.bombPlacingDetails[0].counter > 2)
                PlaceSingle(f, Spread[next++]);
            Assert.True(next > 5);
            before = Bombs(f);
            Assert.All(before, b => Assert.Equal((b.Item3.ToString(), b.Item3.ToString()), (b.Item4, b.Item5)));
            saved = Save(f, store, focusLoss);
        }

        using var g = Relaunch(saved);
        Assert.Equal((GameMode.bomb, "GamePlay"), (GamePlay.GamePlayMode, g.Screen.Name));
        Assert.Equal(before, Bombs(g));
        // White, or tinted red by the warning pulse of a bomb close to zero.
        Assert.All(before, b => Assert.Equal((BombSprite.Picture, 1f), (g.Cell(b.Item1, b.Item2).block.sprite, g.Cell(b.Item1, b.Item2).block.color.r)));
        Assert.All(before, b => Assert.True(g.Cell(b.Item1, b.Item2).isFilled));

        PlaceSingle(g, Spread[next++]);
        Assert.Equal(before.Select(b => (b.Item1, b.Item2, b.Item3 - 1)), Bombs(g).Select(b => (b.Row, b.Column, b.Counter)));
        Assert.All(Bombs(g), b => Assert.Equal((b.Counter.ToString(), b.Counter.ToString()), (b.Label, b.Stored)));

        PlaceSingle(g, Spread[next]);
        Assert.True(g.Play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)));
        Assert.Equal(GamePlay.BombOverReason, g.Play.txtGameOverReason!.text);
        Assert.Empty(g.Play.bombPlacingDetails);
    }

    private static float Width(GameFixture f) => f.Play.Timer!.SizeDelta.X;

    private static bool TimeOver(GameFixture f) =>
        f.Play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)) && f.Play.txtGameOverReason!.text == GamePlay.TimeOverReason;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_time_left_at_the_save_reopens_at_its_width_and_drains_from_there(bool focusLoss)
    {
        var store = new MemoryPreferences();
        MemoryPreferences saved;
        using (var f = new GameFixture(GameMode.timer, preferences: store).Open())
        {
            PlaceSingle(f, (0, 0));
            while (f.Play.TimerValue > 47)
                f.Host.Step();
            // A focus loss at 47 s long after the last move, or a move whose write lands at 47 s.
            if (focusLoss)
                f.Host.Advance(0.3);
            else
                PlaceSingle(f, (5, 5));
            Assert.Equal(47, f.Play.TimerValue);
            saved = Save(f, store, focusLoss);
        }
        Assert.Contains("<timerValue time=\"47\" />", saved.GetString(StoredKeys.GameData));

        using var g = Relaunch(saved);
        Assert.Equal(GameMode.timer, GamePlay.GamePlayMode);
        // The launch itself has drained the bar for under a second.
        Assert.Equal(555f * 47 / 120, Width(g), 555f * 1.2f / 120);
        g.Host.Advance(45.5);
        Assert.False(TimeOver(g));
        g.Host.Advance(1.5);
        Assert.True(TimeOver(g));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hexa_game_reopens_as_GamePlay_on_the_hexagonal_board_with_its_cells_marks_score_and_tray(bool focusLoss)
    {
        var store = new MemoryPreferences();
        MemoryPreferences saved;
        (int, int, string, Sprite?)[] cells;
        string?[] tray;
        int score;
        using (var f = new GameFixture(preferences: store).OpenHex())
        {
            foreach (var (piece, row, column) in new[] { ("Hex-Single", 2, 3), ("Hex-Bar3-E", 6, 2), ("Hex-Flower", 4, 4) })
            {
                f.SetTray(piece, "Hex-Arc-1", "Hex-Triangle-Up");
                f.Drop(0, row, column);
                f.Host.Advance(0.4);
            }
            f.Host.Step();
            cells = HexCells(f);
            tray = f.SlotPieces();
            score = f.Play.Score;
            Assert.True(score > 0);
            saved = Save(f, store, focusLoss);
        }

        using var g = Relaunch(saved);
        g.Host.Step();
        Assert.Equal(GameMode.hexa, GamePlay.GamePlayMode);
        Assert.Equal(["GamePlay"], g.Shell.WindowStack.Select(s => s.Name));
        Assert.Equal(HexBoardLayout.Size, g.Board.TotalRows);
        Assert.Equal(cells, HexCells(g));
        Assert.Equal(tray, g.SlotPieces());
        Assert.Equal((score, score.ToString()), (g.Play.Score, g.Play.txtScore!.text));
    }

    // Each filled cell with its colour as the saved game writes it, and the mark it shows.
    private static (int, int, string, Sprite?)[] HexCells(GameFixture f) =>
    [
        .. f.Board.BlockList.Where(b => b.isFilled).Select(b =>
        {
            var mark = b.block.gameObject.Find(HexCellMark.Name)!.GetComponent<Image>()!;
            var c = b.block.color;
            return (b.rowId, b.columnId, $"{ColorText.Format(c.r)} {ColorText.Format(c.g)} {ColorText.Format(c.b)}", mark.color.a > 0 ? mark.sprite : null);
        }),
    ];
}
