/*
 * Plays moves on the hexagonal board and checks which lines complete, what they score and what the
 * saved document holds. The expected lines are worked out here from index arithmetic over a 9 by 9
 * grid, cut down by HexBoardLayout.HasCell, and compared with what the game does. A test opens a
 * GameFixture with OpenHex, sets the tray, fills cells so that a gap is left, drops a piece into
 * it and runs the host on before reading the board. The order matters: a tray set or cells filled
 * after the drop would not be part of the move being checked.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Rules;

public sealed class HexLineTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter; the compiler refuses a less
    /// accessible type there.
    /// </summary>
    public enum Lines { Row, FallingRight, FallingLeft, AllThreeThroughTheMiddle }

    // The cells of the three lines through a position: its row, its column (falling right) and its row + column
    // (falling left), each cut to the positions that hold a cell.
    private static IEnumerable<(int, int)> Row(int row) => Cells().Where(p => p.Item1 == row);

    private static IEnumerable<(int, int)> FallingRight(int column) => Cells().Where(p => p.Item2 == column);

    /// <summary>
    /// The sum stays the same as the row goes up by one and the column down by one: sum 6 runs from
    /// (0,6) to (6,0), seven cells.
    /// </summary>
    private static IEnumerable<(int, int)> FallingLeft(int sum) => Cells().Where(p => p.Item1 + p.Item2 == sum);

    /// <summary>
    /// Position p splits into row p / 9 and column p % 9, so the cells come row by row; the
    /// recording test compares this order with the document's.
    /// </summary>
    private static IEnumerable<(int, int)> Cells() =>
        Enumerable.Range(0, 81).Select(p => (p / 9, p % 9)).Where(p => HexBoardLayout.HasCell(p.Item1, p.Item2));

    /// <summary>
    /// Gap is the cell the drop fills, so it also belongs to Cleared. Emptyings counts a cell once
    /// for each line through it, not once in all.
    /// </summary>
    private sealed record Case((int, int) Gap, (int, int)[] Cleared, int LineCount, int Emptyings);

    /// <summary>
    /// The three lines through (4,4) have 9 cells each. Their union holds 25 cells, but the middle
    /// is emptied once per line, which makes 27 emptyings.
    /// </summary>
    private static Case For(Lines lines) => lines switch
    {
        Lines.Row => new((4, 4), [.. Row(4)], 1, 9),
        Lines.FallingRight => new((5, 2), [.. FallingRight(2)], 1, 7),
        Lines.FallingLeft => new((3, 3), [.. FallingLeft(6)], 1, 7),
        _ => new((4, 4), [.. Row(4).Union(FallingRight(4)).Union(FallingLeft(8))], 3, 27),
    };

    [Theory]
    [InlineData(Lines.Row)]
    [InlineData(Lines.FallingRight)]
    [InlineData(Lines.FallingLeft)]
    [InlineData(Lines.AllThreeThroughTheMiddle)]
    public void A_line_of_each_direction_completes_and_empties_cell_by_cell_for_fifty_n_n_plus_one(Lines lines)
    {
        var c = For(lines);
        using var f = new GameFixture().OpenHex();
        f.SetTray("Hex-Single", "Hex-Flower", "Hex-Flower");
        f.Fill(c.Cleared.Where(p => p != c.Gap));
        f.Fill([(0, 5)]); // on none of the lines: it must stay
        var lineSounds = SoundLibrary.Sounds.SingleLine.Concat(SoundLibrary.Sounds.MultiLine).Select(s => s.Name).ToHashSet();

        // The gap is the last free cell of its lines, so this one drop completes them together.
        f.Drop(0, c.Gap.Item1, c.Gap.Item2);

        for (var frame = 1; frame <= c.Emptyings; frame++)
        {
            // Checked before the step: the drop has already started the first shrinking copy, and
            // each frame adds one more while the earlier ones still shrink.
            Assert.Equal(frame, f.ShrinkingCopies());
            f.Host.Step();
        }
        Assert.All(c.Cleared, p => Assert.False(f.Cell(p.Item1, p.Item2).isFilled));
        Assert.All(c.Cleared, p => Assert.True(f.Recorded(p.Item1, p.Item2).Approximately(f.Empty)));
        Assert.Equal(new[] { (0, 5) }, f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)));
        // One line sound in all, even when three lines go at once.
        Assert.Single(f.Host.Audio.OneShots, lineSounds.Contains);
        // Ten for the placed cell plus 50 * n * (n + 1): one line gives 10 + 100 = 110, three give
        // 10 + 600 = 610.
        Assert.Equal(10 + 50 * c.LineCount * (c.LineCount + 1), f.Play.Score);
    }

    // Rows 0 and 1 hold 11 cells: their clearing ends a frame before the snapshot after the move is due, and
    // the placement refills the tray only on the frame after its clearing. The snapshot must wait for it.
    [Fact]
    public void The_snapshot_after_a_clearing_holds_the_tray_as_the_refill_left_it()
    {
        using var f = new GameFixture().OpenHex();
        f.SetTray("Hex-Bar2-SW", "Hex-Single", null);
        // The two gaps lie on one falling-left diagonal, so the two-cell piece dropped at (0,4)
        // fills both and completes two rows: 20 for its cells and 50 * 2 * 3 = 300.
        f.Fill(Row(0).Concat(Row(1)).Where(p => p != (0, 4) && p != (1, 3)));

        f.Drop(0, 0, 4);
        f.Host.Advance(1);

        Assert.Equal(20 + 300, f.Play.Score);
        Assert.Equal(new[] { "", "Hex-Single(Clone)", "" }, Enumerable.Range(0, 3).Select(i => GameDocument.ReadTrayName(f.Data.GameDoc, i)));
        Assert.Equal(GameDocument.ToText(f.Data.GameDoc), f.Data.currentMoveData);
    }

    [Fact]
    public void A_line_across_missing_positions_counts_when_its_cells_are_filled_and_one_that_finds_no_cell_never_does()
    {
        using var f = new GameFixture().OpenHex();
        // Down the whole index column 2, whose rows 0 and 1 hold no cell; and along row 0 left of the board.
        f.Play.column1List = [new RowColumnData { RowStartIndex = 0, AddtoRow = 1, columnStartIndex = 2, rowLastElement = 8, columnLastElement = 2 }];
        // No cell lies on this line, so it has nothing unfilled. Were it taken as complete, the
        // drop would count two lines and add 300, not 100.
        f.Play.column2List = [new RowColumnData { RowStartIndex = 0, columnStartIndex = 0, AddtoColumn = 1, rowLastElement = 0, columnLastElement = 3 }];
        f.SetTray("Hex-Single", "Hex-Single", "Hex-Flower");
        f.Fill(FallingRight(2).Where(p => p != (8, 2)));

        f.Drop(0, 8, 2);
        f.Host.Advance(0.5);

        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);
        Assert.Equal(10 + 100, f.Play.Score);

        // The index columns are no lines of their own: with no descriptor along it, a full column stays.
        f.Play.column1List = [];
        // Column 3 runs from row 1 to row 8. With column1List emptied, filling it earns just the
        // 10 for the placed cell.
        f.Fill(FallingRight(3).Where(p => p != (8, 3)));
        f.Drop(1, 8, 3);
        f.Host.Advance(0.5);

        Assert.Equal(FallingRight(3).Order(), f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Order());
        Assert.Equal(10 + 100 + 10, f.Play.Score);
    }

    [Fact]
    public void The_game_ends_when_no_piece_fits_between_filled_cells_and_missing_positions_and_goes_on_while_one_does()
    {
        using var f = new GameFixture().OpenHex();
        // (4, 8) has a missing position to its east and south-east; (0, 4) has one to its west.
        f.Fill(Cells().Where(p => p != (4, 8) && p != (0, 4)));
        // The single fits either gap, so one fitting piece is enough to keep the game going
        // although the bar has no room.
        f.SetTray("Hex-Bar2-E", "Hex-Single", null);
        f.Play.CheckForRestObjectPlacing();
        Assert.NotEqual(GamePlay.NoSpaceReason, f.Play.txtGameOverReason!.text);

        // Each bar needs two free neighbours, and both gaps are hemmed in by filled cells or
        // missing positions.
        f.SetTray("Hex-Bar2-E", "Hex-Bar2-SE", "Hex-Bar2-SW");
        f.Play.CheckForRestObjectPlacing();
        Assert.Equal(GamePlay.NoSpaceReason, f.Play.txtGameOverReason!.text);
        f.Host.Advance(2.5);
        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
    }

    [Fact]
    public void A_hex_game_records_each_of_its_cells_and_its_board_rebuilds_from_the_document()
    {
        string saved;
        using (var f = new GameFixture().OpenHex())
        {
            var recorded = f.Data.GameDoc.DocumentElement!.ChildNodes.OfType<System.Xml.XmlElement>()
                .Where(e => e.Name == GameDocument.BlockElement)
                .Select(e => (int.Parse(e.GetAttribute("row")), int.Parse(e.GetAttribute("col"))));
            // Nothing is placed yet; the document has to list the cells in the same row-by-row
            // order as Cells().
            Assert.Equal(Cells(), recorded);
            f.SetTray("Hex-Triangle-Up", "Hex-Single", null);
            f.Drop(0, 6, 2);
            f.Host.Advance(0.5);
            saved = f.Data.currentMoveData;
        }

        using var g = new GameFixture().Launch();
        Assert.True(GameDocument.TryParse(saved, out var doc, out _));
        // The document and the flag are set before OpenHex, since the board is built from them as
        // the screen opens.
        g.Data.GameDoc = doc;
        g.Data.PlayFromLastStatus = true;
        g.OpenHex();

        Assert.Equal(new[] { (5, 3), (6, 2), (6, 3) }, g.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)));
        // The rows hold 5, 6, 7, 8, 9, 8, 7, 6 and 5 cells, 61 together.
        Assert.Equal(61, g.Board.BlockList.Count);
        Assert.Equal(30, g.Play.Score);
        Assert.Equal(new[] { "", "Hex-Single(Clone)", "" }, g.SlotPieces().Select(n => n ?? ""));
    }
}
