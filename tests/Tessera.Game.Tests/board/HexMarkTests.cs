/*
 * Checks the colour marks drawn on hex cells, on the board and on tray pieces. The first test
 * follows one cell through preview, drop, line clear and undo; the second carries a saved document
 * into a new game and looks at the marks in both themes. Both read a mark back as a colour name
 * through the Shown helpers, where null means that no mark is visible. The host is stepped after a
 * change before the marks are read.
 */
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Board;

public sealed class HexMarkTests
{
    /// <summary>
    /// The middle row is the longest, with nine cells in columns 0 to 8. Filled without (4,4), it
    /// is completed by a single one-cell piece.
    /// </summary>
    private static readonly (int, int)[] MiddleRow = Enumerable.Range(0, 9).Select(c => (4, c)).ToArray();

    [Fact]
    public void A_placed_cell_shows_its_mark_a_previewed_one_none_a_cleared_one_loses_it_and_undo_brings_the_marks_back()
    {
        using var f = new GameFixture().OpenHex();
        f.SetTray("Hex-Single", "Hex-Single", "Hex-Flower");
        f.Fill(MiddleRow.Where(p => p != (4, 4)));
        // This cell lies outside the row that clears, so its mark must survive both the clear and
        // the undo.
        f.Fill([(0, 5)], BlockColorName.BLUE);
        // The board before the move, as the snapshot of the previous move would hold it.
        f.Data.currentMoveData = GameDocument.ToText(f.Data.GameDoc);
        f.Host.Step();
        Assert.All(MiddleRow.Where(p => p != (4, 4)), p => Assert.Equal(BlockColorName.BROWN, Shown(f, p)));
        Assert.Null(Shown(f, (4, 4)));

        var target = f.Pick(0)(4, 4);
        f.Host.PointerMove(target + new System.Numerics.Vector2(0, 40));
        f.Host.PointerMove(target);
        f.Host.Step();
        // A preview tints the cell at half opacity but leaves it unfilled, so no mark may appear
        // yet.
        Assert.Equal(0.5f, f.Cell(4, 4).block.color.a);
        Assert.Null(Shown(f, (4, 4)));

        f.Host.PointerUp(target);
        f.Host.Step();
        // The drop completes the row, yet the mark still shows one step later because the clear
        // takes time. It must be gone after the half second below.
        Assert.Equal(BlockColorName.YELLOW, Shown(f, (4, 4)));
        f.Host.Advance(0.5);
        Assert.All(MiddleRow, p => Assert.Null(Shown(f, p)));
        Assert.Equal(BlockColorName.BLUE, Shown(f, (0, 5)));

        f.Board.ProcessUndo();
        f.Host.Step();
        Assert.All(MiddleRow.Where(p => p != (4, 4)), p => Assert.Equal(BlockColorName.BROWN, Shown(f, p)));
        Assert.Null(Shown(f, (4, 4)));
        Assert.Equal(BlockColorName.BLUE, Shown(f, (0, 5)));
    }

    [Fact]
    public void A_resumed_board_and_the_pieces_show_their_marks_centred_on_their_cells_in_both_themes()
    {
        string saved;
        using (var f = new GameFixture().OpenHex())
        {
            f.Fill([(2, 3)], BlockColorName.RED);
            f.Fill([(6, 1)], BlockColorName.PURPLE);
            saved = GameDocument.ToText(f.Data.GameDoc);
        }

        using var g = new GameFixture(dark: false).Launch();
        Assert.True(GameDocument.TryParse(saved, out var doc, out _));
        // The document and the resume flag have to be in place before OpenHex, which builds the
        // board from them.
        g.Data.GameDoc = doc;
        g.Data.PlayFromLastStatus = true;
        g.OpenHex();
        g.SetTray("Hex-Arc-1", "Hex-Bar3-E", "Hex-Flower");

        foreach (var dark in new[] { false, true })
        {
            TestTheme.Switch(dark);
            g.Host.Step();
            var marked = g.Board.BlockList.Where(b => Shown(Mark(b.block)) is not null).Select(b => (b.rowId, b.columnId, Shown(Mark(b.block))));
            Assert.Equal(new (int, int, BlockColorName?)[] { (2, 3, BlockColorName.RED), (6, 1, BlockColorName.PURPLE) }, marked);

            // Slot 1 is held by the pointer while the loop runs, so a held piece is checked beside
            // two resting ones. The release below puts things back for the next theme.
            g.Pick(1);
            for (var slot = 0; slot < 3; slot++)
            {
                var piece = BlockTrayManager.PieceInSlot(g.Slot(slot))!.Owner;
                var name = piece.GetComponent<Block>()!.thisBlockColorName;
                foreach (var cell in piece.Find(Block.SquareContainerName)!.Children.Select(c => c.GetComponent<Image>()!))
                {
                    Assert.Equal(name, Shown(Mark(cell)));
                    Assert.True(System.Numerics.Vector2.Distance(HeadlessHost.CentreOf(cell.gameObject), HeadlessHost.CentreOf(Mark(cell).gameObject)) < 0.01f);
                }
            }
            g.Host.PointerUp();
            g.Host.Step();
        }
    }

    /// <summary>
    /// A mark with zero alpha or no sprite reads as null. Otherwise its sprite is matched against
    /// the mark of each colour name, and Single throws if two names share one, so marks must be
    /// distinct.
    /// </summary>
    private static BlockColorName? Shown(GameFixture f, (int Row, int Column) p) => Shown(Mark(f.Cell(p.Row, p.Column).block));

    /// <summary>
    /// The mark object is expected under the cell even while it is invisible; a cell without one
    /// makes the test throw.
    /// </summary>
    private static Image Mark(Image cell) => cell.gameObject.Find(HexCellMark.Name)!.GetComponent<Image>()!;

    // The colour name whose mark is visible, or null when none is.
    private static BlockColorName? Shown(Image mark) =>
        mark.color.a > 0 && mark.sprite is { } sprite
            ? Enum.GetValues<BlockColorName>().Single(n => PieceSprites.Mark(n) == sprite)
            : null;
}
