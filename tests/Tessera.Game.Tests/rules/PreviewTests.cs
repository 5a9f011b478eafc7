/*
 * Checks the preview a held piece casts on the board and that a drop fills the same cells the
 * preview showed. The tests put a known piece in slot 0, hold it with the pointer, move it over
 * chosen cells and read the previewed cells before releasing, because the release ends the
 * preview. They also cover how the pointer grips a piece, on the square and the hex board, and
 * when the preview is recomputed.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Rules;

public sealed class PreviewTests
{
    /// <summary>
    /// Piece, anchor row and column, cells filled beforehand, and whether the piece fits. Rows and
    /// columns run from 0 to 9. Bar3 pieces are anchored by their middle square, so column 0 or 9
    /// pushes Bar3-H off the board; Square2 is anchored top-left, so (8, 8) is the last place it
    /// fits. The last case fills only neighbours of (5, 5) and (5, 6), which must not block the
    /// piece.
    /// </summary>
    public static TheoryData<string, int, int, (int, int)[], bool> Anchors => new()
    {
        { "Bar3-H", 0, 1, [], true },
        { "Bar3-H", 0, 0, [], false },
        { "Bar3-H", 5, 9, [], false },
        { "Bar3-V", 0, 4, [], false },
        { "Bar3-V", 9, 4, [], false },
        { "Bar3-V", 8, 4, [], true },
        { "Square2", 8, 8, [], true },
        { "Square2", 9, 8, [], false },
        { "Corner5-4", 9, 0, [], true },
        { "Bar2-H", 5, 5, [(5, 5)], false },
        { "Bar2-H", 5, 5, [(5, 6)], false },
        { "Bar2-H", 5, 5, [(5, 4), (4, 5), (6, 6)], true },
    };

    // The pointer holds a piece where it pressed it: pressed on a square, that square stays under the pointer
    // (no jump as the piece grows to the board's size) and lands on the cell under the pointer; pressed beside
    // the piece in its slot, the piece comes to the pointer by its nearest square's centre.
    [Theory]
    [InlineData(false, "Single", false)]
    [InlineData(false, "Corner5-4", false)]
    [InlineData(false, "Bar5-V", false)]
    [InlineData(false, "Single", true)]
    [InlineData(true, "Hex-Single", false)]
    [InlineData(true, "Hex-Bar4-E", false)]
    [InlineData(true, "Hex-Bar4-E", true)]
    public void A_held_piece_keeps_the_point_the_pointer_took_and_lands_its_square_on_the_cell_under_the_pointer(
        bool hex, string name, bool besideThePiece)
    {
        using var f = hex ? new GameFixture().OpenHex() : new GameFixture().Open();
        f.SetTray(name, null, null);
        var squares = BlockTrayManager.PieceInSlot(f.Slot(0))!.Owner.Find(Block.SquareContainerName)!.Children.ToList();
        var slotCentre = HeadlessHost.CentreOf(f.Slot(0));
        // The small offset keeps the press off the square's centre, so a piece that snapped its
        // centre to the pointer would miss the tolerance below.
        var pressed = besideThePiece ? slotCentre + new Vector2(105, 105) : HeadlessHost.CentreOf(squares[^1]) + new Vector2(4, -3);
        var held = squares.MinBy(s => Vector2.Distance(HeadlessHost.CentreOf(s), pressed))!;
        // Pressed on a square, the point pressed stays under the pointer; beside the piece, its nearest square's centre.
        var (min, size) = held.Transform.LocalRect;
        // The grip is stored in the held square's own coordinates, so it can be followed while the
        // piece moves and changes scale.
        var grip = besideThePiece ? min + (size / 2) : held.Transform.InverseTransformPoint(pressed);
        float Off(Vector2 pointer) => Vector2.Distance(held.Transform.TransformPoint(grip), pointer);

        f.Host.PointerDown(pressed);
        Assert.InRange(Off(pressed), 0, 0.05f);

        var cell = f.CellCentre(4, 4);
        f.Host.PointerMove(Vector2.Lerp(pressed, cell, 0.5f));
        f.Host.PointerMove(cell);
        Assert.InRange(Off(cell), 0, 0.05f);
        // Read before the release, which clears the preview, to compare with the cells filled
        // afterwards.
        var previewed = f.Board.BlockList.Where(b => f.Play.hintColorBlocks.Contains(b.block)).Select(b => (b.rowId, b.columnId)).ToList();
        f.Host.PointerUp(cell);

        var filled = f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).ToList();
        Assert.Equal(squares.Count, filled.Count);
        Assert.Equal(previewed.Order(), filled.Order());
        Assert.Contains((4, 4), filled);
    }

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_preview_shows_the_whole_piece_only_where_it_fits_and_the_drop_places_it_only_there(
        string piece, int row, int column, (int, int)[] filled, bool fits)
    {
        using var f = new GameFixture().Open();
        f.SetTray(piece, "Square3", "Square3");
        f.Fill(filled);
        var shape = BlockTrayManager.PieceInSlot(f.Slot(0))!.Owner.GetComponent<Block>()!.ObjectDetails;
        // Square ids are offsets from the anchor: Bar3-H at (0, 1) targets (0, 0), (0, 1) and (0,
        // 2). Where the piece does not fit, the targets are not used and nothing at all may be
        // shown, not even the squares that would fit.
        var targets = shape.objectBlocksids.Select(s => (row + s.rowID, column + s.columnId)).ToList();

        var cellFor = f.Pick(0);
        f.Host.PointerMove(cellFor(row, column) + new Vector2(0, 90));
        f.Host.PointerMove(cellFor(row, column));

        var previewed = f.Board.BlockList.Where(b => b.block.color.a == 0.5f).Select(b => (b.rowId, b.columnId)).ToList();
        Assert.Equal(fits ? targets.OrderBy(t => t) : [], previewed.OrderBy(t => t));
        // Asked while the piece is still held, so the rule behind the drop is compared with the
        // preview for the same anchor.
        Assert.Equal(fits, f.Play.CheckForEmptyBlocks(f.Cell(row, column).block.transform));

        f.Host.PointerUp(cellFor(row, column));

        Assert.DoesNotContain(f.Board.BlockList, b => b.block.color.a == 0.5f);
        // Cells filled beforehand are taken out, leaving only what the drop added.
        var placed = f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Except(filled);
        Assert.Equal(fits ? targets.OrderBy(t => t) : [], placed.OrderBy(t => t));
        Assert.Equal(fits, BlockTrayManager.PieceInSlot(f.Slot(0)) is null);
    }

    [Fact]
    public void The_preview_is_recomputed_only_when_the_anchor_cell_changes()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", null, null);
        // Half transparency marks a previewed cell; empty and filled cells do not have it.
        int Previewed() => f.Board.BlockList.Count(b => b.block.color.a == 0.5f);

        var cellFor = f.Pick(0);
        f.Host.PointerMove(cellFor(3, 3));
        Assert.Equal(2, Previewed());

        // Off the board there is no anchor cell, so the preview disappears although the piece is
        // still held.
        f.Host.PointerMove(new Vector2(0, 560));
        Assert.Equal(0, Previewed());

        // Back on the cell computed last: nothing is shown until the piece reaches another cell.
        f.Host.PointerMove(cellFor(3, 3));
        Assert.Equal(0, Previewed());
        f.Host.PointerMove(cellFor(3, 4));
        Assert.Equal(2, Previewed());
        // Bar2-H reaches one column to the right of its anchor, so from (3, 4) it also covers (3,
        // 5).
        Assert.Equal(0.5f, f.Cell(3, 5).block.color.a);

        f.Host.PointerUp(new Vector2(0, 560));
        Assert.Equal(0, Previewed());
        // Comparing the full colour shows that the preview left neither its tint nor its
        // transparency behind.
        Assert.All(f.Board.BlockList, b => Assert.Equal(f.Empty, b.block.color));
    }
}
