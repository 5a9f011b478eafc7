/*
 * Checks the hexagonal board through a game fixture opened in hex mode: its cells and their ids,
 * the two slanted families of lines, the fit of each piece, and the weights of the draw pool. The
 * line test follows each descriptor with Walk and compares the cells it meets with the board's own
 * list. The piece test drives the pointer as a player would, so the preview, the drop and the
 * filled cells are checked against the same list of expected names.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Board;

public sealed class HexBoardTests
{
    [Fact]
    public void The_board_is_a_hexagon_of_61_cells_on_the_index_grid_numbered_with_gaps_in_row_major_order()
    {
        using var f = new GameFixture().OpenHex();

        Assert.Equal((9, 9), (f.Board.TotalRows, f.Board.TotalColumns));
        Assert.Equal(61, f.Board.BlockList.Count);
        Assert.Equal(61, f.Board.gameObject.ChildCount);
        Assert.Equal(new[] { 5, 6, 7, 8, 9, 8, 7, 6, 5 }, Enumerable.Range(0, 9).Select(r => f.Board.BlockList.Count(b => b.rowId == r)));
        // Ids are those of a full 9 by 9 grid, so the missing corners leave gaps: the first cell
        // (0,4) has id 4, and (8,4) has id 76.
        Assert.All(f.Board.BlockList, b => Assert.Equal(b.rowId * 9 + b.columnId, b.blockId));
        Assert.Equal(f.Board.BlockList.OrderBy(b => b.blockId), f.Board.BlockList);
        Assert.Null(f.Board.GetBlock(0, 3));
        Assert.Null(f.Board.GetBlock(8, 5));
        Assert.NotNull(f.Board.GetBlock(0, 4));
        Assert.NotNull(f.Board.GetBlock(8, 4));
    }

    public static TheoryData<string> Families => new() { nameof(GamePlay.column1List), nameof(GamePlay.column2List) };

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_slanted_family_walks_every_cell_once_one_line_per_descriptor_from_first_cell_to_last(string family)
    {
        using var f = new GameFixture().OpenHex();
        var descriptors = family == nameof(GamePlay.column1List) ? f.Play.column1List : f.Play.column2List;
        var seen = new List<(int, int)>();

        foreach (var d in descriptors)
        {
            // One step must be positive, because a walk ends only when row or column passes its
            // last value. A line that slants to the left has a falling column and is ended by its
            // row alone.
            Assert.True(d.AddtoRow > 0 || d.AddtoColumn > 0);
            var line = Walk(d);
            Assert.InRange(line.Count, 5, 9);
            // A straight line of neighbours: every step is one pitch in one and the same direction.
            var centres = line.Select(p => f.CellCentre(p.Item1, p.Item2)).ToList();
            var step = centres[1] - centres[0];
            Assert.Equal(HexBoardLayout.CellPitch, step.Length(), 2);
            for (var i = 1; i < centres.Count; i++)
                Assert.True(Vector2.Distance(centres[i] - centres[i - 1], step) < 0.01f, $"{family} bends at {line[i]}");
            // It starts at the line's first cell and ends after its last.
            Assert.All(line, p => Assert.NotNull(f.Board.GetBlock(p.Item1, p.Item2)));
            // One step before the start and one step after the end must both miss the board, so a
            // descriptor that starts late or stops early fails here.
            Assert.Null(f.Board.GetBlock(d.RowStartIndex - d.AddtoRow, d.columnStartIndex - d.AddtoColumn));
            Assert.Null(f.Board.GetBlock(line[^1].Item1 + d.AddtoRow, line[^1].Item2 + d.AddtoColumn));
            seen.AddRange(line);
        }

        Assert.Equal(9, descriptors.Count);
        // Both lists are sorted and seen keeps duplicates, so equality proves that the nine lines
        // cover the 61 cells with none left out and none visited twice.
        Assert.Equal(f.Board.BlockList.Select(b => (b.rowId, b.columnId)).Order(), seen.Order());
        // Neither slanted family runs along the rows.
        Assert.DoesNotContain(descriptors, d => d.AddtoRow == 0);
    }

    // The positions a descriptor visits, as the line clearing walks them.
    internal static List<(int, int)> Walk(RowColumnData d)
    {
        // Row and column advance together, and the loop stops as soon as either passes its limit.
        // No line is longer than nine cells, so a tenth position fails the test instead of looping
        // forever.
        var line = new List<(int, int)>();
        for (int row = d.RowStartIndex, column = d.columnStartIndex; row <= d.rowLastElement && column <= d.columnLastElement;
             row += d.AddtoRow, column += d.AddtoColumn)
        {
            line.Add((row, column));
            Assert.True(line.Count <= 9, "the walk does not end");
        }
        return line;
    }

    [Fact]
    public void Every_piece_fits_on_the_empty_board_its_cells_lie_over_the_cells_it_fills_and_the_drop_fills_the_preview()
    {
        using var f = new GameFixture().OpenHex();
        // The tray's templates must stand in the order of HexPieceSet.All, since the pool test
        // below uses pool entries as indices into that list.
        Assert.Equal(HexPieceSet.All.Select(p => p.Name), f.Tray.blockList.Select(t => t.Owner.Name));

        foreach (var data in HexPieceSet.All)
        {
            f.SetTray(data.Name);
            var target = f.Pick(0)(4, 4);
            // By way of another cell: the preview is only worked out when the anchor cell changes.
            f.Host.PointerMove(target + new Vector2(0, 40));
            f.Host.PointerMove(target);
            var piece = f.Play.SelectedObject!;
            var shape = piece.Owner.GetComponent<Block>()!.ObjectDetails;
            var squares = piece.Owner.Find(Block.SquareContainerName)!;
            // The piece's reference square goes to (4,4), so an offset of (0,1) expects the name
            // of cell (4,5). The order is that of the offsets, which must match the order of the
            // square objects compared with it below.
            var expected = shape.objectBlocksids.Select(s => (string?)BlockManager.CellName(4 + s.rowID, 4 + s.columnId)).ToList();

            var under = Enumerable.Range(0, squares.ChildCount)
                .Select(i => HeadlessHost.CentreOf(squares.GetChild(i)))
                .Select(p => f.World.Physics.OverlapPoint(p)?.gameObject.Name)
                .ToList();
            Assert.Equal(expected, under);
            Assert.True(f.Play.CheckForEmptyBlocks(f.Cell(4, 4).block.transform), data.Name);
            var previewed = f.Play.hintColorBlocks.Select(i => i.gameObject.Name).Order().ToList();
            Assert.Equal(expected.Order(), previewed);

            f.Host.PointerUp(target);
            f.Host.Step();
            Assert.Equal(expected.Order(), f.Board.BlockList.Where(b => b.isFilled).Select(b => b.block.gameObject.Name).Order());
            // The filled cells are emptied by hand so that the next piece in the loop also meets
            // an empty board.
            foreach (var cell in f.Board.BlockList.Where(b => b.isFilled))
            {
                cell.isFilled = false;
                cell.block.color = f.Empty;
            }
        }
    }

    [Fact]
    public void The_hexa_pool_holds_every_template_by_its_weight_and_small_pieces_draw_most()
    {
        using var f = new GameFixture().OpenHex();
        // Each pool entry is a template's index, so the number of equal entries is that template's
        // weight.
        var counts = f.Tray.ProbabilityPool.GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(HexPieceSet.All.Count, counts.Count);
        for (var i = 0; i < HexPieceSet.All.Count; i++)
            Assert.Equal(HexPieceSet.All[i].Weight, counts[i]);
        var small = f.Tray.ProbabilityPool.Count(i => SquaresOf(HexPieceSet.All[i]) <= 3);
        // Whole-number form of "more than two thirds": of 100 tickets, 67 small ones pass (201 >
        // 200) and 66 do not (198).
        Assert.True(small * 3 > f.Tray.ProbabilityPool.Count * 2, $"{small} of {f.Tray.ProbabilityPool.Count} tickets are small pieces");
    }

    private static int SquaresOf(PieceData piece) => piece.Rows.Sum(r => r.Count(c => c is '#' or '@'));
}
