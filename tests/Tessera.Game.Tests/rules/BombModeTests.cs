/*
 * Checks bomb mode: when bombs arrive, how they count down, how they leave with a cleared line and
 * how they end the game. A bomb's number lives in three places, namely the bombPlacingDetails
 * list, the label on the cell and the bomb element of the game document, and AssertBombsShown
 * checks that they agree. PlantBombs sets up chosen bombs by way of the game's own PlaceBomb.
 * Tests then either drop pieces and advance the host, or set TotalMoves and call PlaceBomb
 * directly.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules;

public sealed class BombModeTests
{
    private static GameFixture BombGame() => new GameFixture(GameMode.bomb).Open();

    /// <summary>
    /// The number is read from the Text on the label's first child. A cell without a label gives
    /// null, which never equals a counter.
    /// </summary>
    private static string? LabelText(BlockData cell) =>
        BlockManager.LabelOf(cell.block)?.GetChild(0).GetComponent<Text>()?.text;

    /// <summary>
    /// Null when the document has no bomb element for the cell, which is how a removed bomb is
    /// recognised.
    /// </summary>
    private static string? StoredNumber(GameFixture f, int row, int column) =>
        GameDocument.FindCell(f.Data.GameDoc, GameDocument.BombElement, row, column)?.GetAttribute(GameDocument.NumberAttribute);

    /// <summary>Every bomb sits on a filled cell that shows the bomb with its number, and the saved game holds the same.</summary>
    private static void AssertBombsShown(GameFixture f)
    {
        foreach (var bomb in f.Play.bombPlacingDetails)
        {
            var cell = f.Cell(bomb.block.rowId, bomb.block.columnId);
            Assert.True(cell.isFilled);
            // White, or tinted red by the warning pulse of a bomb close to zero.
            Assert.Equal((BombSprite.Picture, 1f), (cell.block.sprite, cell.block.color.r));
            Assert.Equal(bomb.counter.ToString(), LabelText(cell));
            Assert.Equal(bomb.counter.ToString(), StoredNumber(f, cell.rowId, cell.columnId));
        }
        // The loop only proves that each listed bomb is stored. Equal counts also rule out
        // elements left over from bombs that are gone.
        Assert.Equal(f.Play.bombPlacingDetails.Count, f.Data.GameDoc.GetElementsByTagName(GameDocument.BombElement).Count);
    }

    private static void AssertPlainCell(GameFixture f, int row, int column)
    {
        var cell = f.Cell(row, column);
        Assert.Null(BlockManager.LabelOf(cell.block));
        Assert.Equal(PieceSprites.Cell, cell.block.sprite);
        Assert.Equal(f.Empty, cell.block.color);
    }

    // Bombs on given cells with given counters, as the placement puts them.
    internal static void PlantBombs(GameFixture f, params (int Row, int Column, int Counter)[] bombs)
    {
        foreach (var (row, column, counter) in bombs)
        {
            // PlaceBomb chooses among filled cells, so the others are marked unfilled for a moment
            // and the wanted cell is the only choice. This covers cells planted in earlier rounds
            // as well.
            var others = f.Board.BlockList.Where(c => c.isFilled && (c.rowId, c.columnId) != (row, column)).ToList();
            others.ForEach(c => c.isFilled = false);
            f.Fill([(row, column)]);
            // A count of five makes PlaceBomb add exactly one bomb. The value stays behind, so a
            // test that needs another count must set it after planting.
            f.Play.TotalMoves = 5;
            f.Play.PlaceBomb();
            others.ForEach(c => c.isFilled = true);
            // New bombs are added at the end of the list, so the last entry is the one just
            // placed.
            var bomb = f.Play.bombPlacingDetails[^1];
            // The counter PlaceBomb chose is replaced in the list, on the label and in the
            // document together; changing only one would make them disagree.
            bomb.counter = counter;
            BombLabel.Show(BlockManager.LabelOf(f.Cell(row, column).block)!, counter.ToString());
            f.Data.createBombElement(row, column, counter);
        }
        f.Host.Step();
    }

    [Fact]
    public void Placements_one_to_four_bring_no_bomb_the_fifth_brings_one_and_each_later_one_counts_it_down()
    {
        using var f = BombGame();
        for (var move = 1; move <= 4; move++)
        {
            // Each round gets a fresh one-cell piece. The five drops fill columns 1 to 5 of row 9,
            // too few to complete a line.
            f.SetTray("Single", null, null);
            f.Drop(0, 9, move);
            f.Host.Advance(0.3);
            Assert.Empty(f.Play.bombPlacingDetails);
        }
        f.SetTray("Single", null, null);
        f.Drop(0, 9, 5);
        f.Host.Advance(0.3);

        var bomb = Assert.Single(f.Play.bombPlacingDetails);
        Assert.InRange(bomb.counter, 6, 9);
        // Only cells in row 9 are filled at this point, so the bomb must lie there.
        Assert.Equal(9, bomb.block.rowId);
        AssertBombsShown(f);
        Assert.False(f.Play.btnUndo!.gameObject.ActiveSelf);

        var first = bomb.counter;
        f.SetTray("Single", null, null);
        f.Drop(0, 0, 0);
        f.Host.Advance(0.3);
        // The sixth placement is no multiple of five: it adds no bomb and only takes one off the
        // counter.
        Assert.Equal(first - 1, bomb.counter);
        AssertBombsShown(f);
    }

    /// <summary>
    /// The number added rises with the count: one at 50, two at 55 and at 100, three at 105. The
    /// limit of ten cuts this down, so nine bombs at 105 leave room for one, and two filled cells
    /// at 105 allow only two. Placement 51 adds none, not being a multiple of five.
    /// </summary>
    public static TheoryData<int, int, int, int> Cadence => new()
    {
        // placements, filled cells, bombs already there, bombs added
        { 10, 40, 0, 1 },
        { 50, 40, 2, 1 },
        { 51, 40, 2, 0 },
        { 55, 40, 3, 2 },
        { 100, 40, 3, 2 },
        { 105, 40, 9, 1 },
        { 105, 40, 0, 3 },
        { 110, 40, 10, 0 },
        // No filled cell without a bomb left: nothing is placed, and nothing else happens.
        { 10, 0, 0, 0 },
        { 105, 2, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Cadence))]
    public void Every_fifth_placement_brings_one_two_or_three_bombs_on_filled_cells_never_more_than_ten(
        int placements, int filled, int existing, int added)
    {
        using var f = BombGame();
        // The filled cells run from the top in row-major order, so index 27 is row 2, column 7.
        // With at most 40 they stay in rows 0 to 3, clear of the bombs planted in row 9.
        f.Fill(Enumerable.Range(0, filled).Select(p => (p / 10, p % 10)));
        PlantBombs(f, [.. Enumerable.Range(0, existing).Select(i => (9, i, 6))]);

        f.Play.TotalMoves = placements;
        f.Play.PlaceBomb();
        f.Host.Step();

        var bombs = f.Play.bombPlacingDetails;
        Assert.Equal(existing + added, bombs.Count);
        Assert.Equal(bombs.Count, bombs.Select(b => (b.block.rowId, b.block.columnId)).Distinct().Count());
        // The planted bombs come first in the list and are skipped; only the new ones must start
        // between 6 and 9.
        Assert.All(bombs.Skip(existing), b => Assert.InRange(b.counter, 6, 9));
        AssertBombsShown(f);
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Level == Platform.App.LogLevel.Error);
    }

    [Fact]
    public void A_bomb_at_one_whose_row_the_next_placement_completes_leaves_with_the_row_and_does_not_go_off()
    {
        using var f = BombGame();
        f.Fill(GameFixture.Row(4, 9));
        // The bomb at 1 lies in the row about to be completed and the bomb at 3 outside it. The
        // line must clear before the countdown, so the first is removed unexploded and the second
        // falls to 2.
        PlantBombs(f, (4, 0, 1), (7, 7, 3));
        f.SetTray("Single", "Square3", "Square3");

        f.Drop(0, 4, 9);
        f.Host.Advance(0.5);

        var left = Assert.Single(f.Play.bombPlacingDetails);
        Assert.Equal((7, 7, 2), (left.block.rowId, left.block.columnId, left.counter));
        AssertPlainCell(f, 4, 0);
        Assert.Null(StoredNumber(f, 4, 0));
        AssertBombsShown(f);
        Assert.Equal("", f.Play.txtGameOverReason!.text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)] // a saved game may say so: it goes off, it does not count on below zero
    public void A_bomb_reaching_zero_puts_the_plain_cell_back_on_every_bomb_and_ends_the_game(int lowest)
    {
        using var f = BombGame();
        f.Fill(GameFixture.Row(2, 9));
        // Only the middle bomb runs out. The ones at 4 and 2 would have moves left, yet they must
        // be taken off the board with it.
        PlantBombs(f, (2, 3, 4), (2, 5, lowest), (2, 7, 2));
        f.SetTray("Single", "Square3", "Square3");

        // This drop lies away from row 2 and completes no line, so no bomb can be saved by a
        // clear.
        f.Drop(0, 6, 6);
        f.Host.Advance(0.3);

        Assert.Empty(f.Play.bombPlacingDetails);
        Assert.All(new[] { 3, 5, 7 }, c => Assert.Null(BlockManager.LabelOf(f.Cell(2, c).block)));
        Assert.All(new[] { 3, 5, 7 }, c => Assert.Equal((PieceSprites.Cell, f.Empty), (f.Cell(2, c).block.sprite, f.Cell(2, c).block.color)));
        Assert.Equal(GamePlay.BombOverReason, f.Play.txtGameOverReason!.text);
        // The reason is set at once, but the game-over window opens later and must show the same
        // text.
        f.Host.Advance(2.4);
        var over = f.Shell.PeekWindow()!.GetComponent<GameOver>()!;
        Assert.Equal(GamePlay.BombOverReason, over.txtGameOverReason!.text);
    }

    [Fact]
    public void A_move_that_leaves_no_room_and_sets_off_a_bomb_ends_the_game_once_for_want_of_room()
    {
        using var f = BombGame();
        EndTests.FillAllButIsolatedCells(f);
        PlantBombs(f, (5, 5, 1));
        f.SetTray("Bar2-H", "Bar2-V", "Square2");

        // After this drop the vertical bar and the square find no room, and the same move would
        // bring the bomb from 1 to 0. Lack of room is decided first and gives the reason.
        f.Drop(0, 0, 1);
        f.Host.Advance(5);

        Assert.Equal(GamePlay.NoSpaceReason, f.Play.txtGameOverReason!.text);
        // Five seconds are long enough for a second ending to show itself, so a single window
        // proves that the game ended once.
        Assert.Single(f.Shell.WindowStack, s => s.Name == "GameOver");
        // The game had ended before the countdown: the bomb stands still.
        Assert.Equal(1, Assert.Single(f.Play.bombPlacingDetails).counter);
    }
}
