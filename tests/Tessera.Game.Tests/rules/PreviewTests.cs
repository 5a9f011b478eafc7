using System.Numerics;
using Tessera.Game.Board;

namespace Tessera.Game.Tests.Rules;

public sealed class PreviewTests
{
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

    [Theory]
    [InlineData(false, "Single")]
    [InlineData(false, "Bar5-V")]
    [InlineData(false, "Corner5-4")]
    [InlineData(true, "Hex-Single")]
    [InlineData(true, "Hex-Bar4-E")]
    public void A_held_piece_floats_just_above_the_pointer_and_its_lowest_square_clears_the_pointer(bool hex, string name)
    {
        using var f = hex ? new GameFixture().OpenHex() : new GameFixture().Open();
        f.SetTray(name, null, null);
        var pointer = new Vector2(-40, 20);

        f.Host.PointerDown(Platform.Hosting.HeadlessHost.CentreOf(f.Slot(0)));
        f.Host.PointerMove(pointer);

        var squares = f.Play.SelectedObject!.Owner.Find(Block.SquareContainerName)!.Children
            .Select(s => s.Transform.TransformPoint(s.Transform.LocalRect.Min).Y).ToList();
        Assert.Equal(pointer.X, f.Play.SelectedObject.Position.X, 2);
        // A square piece's box has half the gap between cells round its squares.
        Assert.InRange(squares.Min() - pointer.Y, HeldPieceLift.Gap - 0.01f, HeldPieceLift.Gap + 2.01f);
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
        var targets = shape.objectBlocksids.Select(s => (row + s.rowID, column + s.columnId)).ToList();

        var cellFor = f.Pick(0);
        f.Host.PointerMove(cellFor(row, column) + new Vector2(0, 90));
        f.Host.PointerMove(cellFor(row, column));

        var previewed = f.Board.BlockList.Where(b => b.block.color.a == 0.5f).Select(b => (b.rowId, b.columnId)).ToList();
        Assert.Equal(fits ? targets.OrderBy(t => t) : [], previewed.OrderBy(t => t));
        Assert.Equal(fits, f.Play.CheckForEmptyBlocks(f.Cell(row, column).block.transform));

        f.Host.PointerUp(cellFor(row, column));

        Assert.DoesNotContain(f.Board.BlockList, b => b.block.color.a == 0.5f);
        var placed = f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).Except(filled);
        Assert.Equal(fits ? targets.OrderBy(t => t) : [], placed.OrderBy(t => t));
        Assert.Equal(fits, BlockTrayManager.PieceInSlot(f.Slot(0)) is null);
    }

    [Fact]
    public void The_preview_is_recomputed_only_when_the_anchor_cell_changes()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", null, null);
        int Previewed() => f.Board.BlockList.Count(b => b.block.color.a == 0.5f);

        var cellFor = f.Pick(0);
        f.Host.PointerMove(cellFor(3, 3));
        Assert.Equal(2, Previewed());

        f.Host.PointerMove(new Vector2(0, 560));
        Assert.Equal(0, Previewed());

        // Back on the cell computed last: nothing is shown until the piece reaches another cell.
        f.Host.PointerMove(cellFor(3, 3));
        Assert.Equal(0, Previewed());
        f.Host.PointerMove(cellFor(3, 4));
        Assert.Equal(2, Previewed());
        Assert.Equal(0.5f, f.Cell(3, 5).block.color.a);

        f.Host.PointerUp(new Vector2(0, 560));
        Assert.Equal(0, Previewed());
        Assert.All(f.Board.BlockList, b => Assert.Equal(f.Empty, b.block.color));
    }
}
