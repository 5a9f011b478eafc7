/*
 * Checks how a piece goes from the tray to the board: picking it up, dropping it where it fits or
 * not, and the score, sound, undo button and snapshots that follow. The tests drive a GameFixture
 * with pointer input and then step or advance the host, because the snapshot and the glide home
 * finish some time after the release. The last test covers the cell colours a new game starts
 * with.
 */
using System.Numerics;
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Rules;

public sealed class PlacementTests
{
    [Fact]
    public void A_dragged_piece_fills_its_cells_scores_ten_per_square_and_the_move_is_snapshot_0_2_s_after_the_drop()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Bar3-H");
        // Kept from before the drop, since it must stay the current snapshot during the delay and
        // become the last one afterwards.
        var before = f.Data.currentMoveData;
        var green = GameFixture.PieceColour(BlockColorName.GREEN);

        f.Drop(0, 4, 2);

        // Square2 is anchored by its top-left square, so a drop at (4, 2) covers rows 4 and 5,
        // columns 2 and 3: four squares, 40 points.
        var covered = new[] { (4, 2), (4, 3), (5, 2), (5, 3) };
        Assert.All(covered, c => Assert.True(f.Cell(c.Item1, c.Item2).isFilled));
        Assert.All(covered, c => Assert.Equal(green, f.Cell(c.Item1, c.Item2).block.color));
        Assert.Equal(4, f.Board.BlockList.Count(b => b.isFilled));
        Assert.All(covered, c => Assert.True(f.Recorded(c.Item1, c.Item2).Approximately(green)));
        Assert.Equal(40, f.Play.Score);
        Assert.Equal(new[] { null, "Single(Clone)", "Bar3-H(Clone)" }, f.SlotPieces());
        Assert.Single(f.Host.Audio.OneShots, SoundLibrary.Sounds.BlockPlace.Name);

        // The 0.2 s delay is 12 frames. After 11 the old snapshot must still stand and undo stay
        // hidden, although the score text has already finished counting; the next single step tips
        // it over.
        f.Host.Step(11);
        Assert.Equal(before, f.Data.currentMoveData);
        Assert.False(f.Play.btnUndo!.gameObject.ActiveSelf);
        Assert.Equal("40", f.Play.txtScore!.text);

        f.Host.Step();
        // The previous snapshot moves to lastMoveData as the new one is taken, and only then is
        // there a move to undo.
        Assert.Equal(before, f.Data.lastMoveData);
        Assert.Equal(GameDocument.ToText(f.Data.GameDoc), f.Data.currentMoveData);
        Assert.Equal("40", GameDocument.GetAttribute(f.Data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute));
        Assert.Equal("40", GameDocument.GetAttribute(f.Data.GameDoc, GameDocument.TotalScore, GameDocument.ScoreAttribute));
        Assert.True(f.Play.btnUndo.gameObject.ActiveSelf);
        Assert.Equal(1, f.Play.TotalMoves);
    }

    [Fact]
    public void A_held_piece_grows_to_drag_size_and_one_dropped_where_it_does_not_fit_glides_back_at_tray_size()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar3-H", null, null);
        var piece = BlockTrayManager.PieceInSlot(f.Slot(0))!;
        var squares = piece.Owner.Find("blocksContainer")!.Transform;
        // Size is split over two transforms: the piece itself and the container of its squares.
        // Both change on pick-up and both must be restored, the container to this value.
        var trayScale = piece.Owner.GetComponent<Block>()!.OrigionalScale;

        var cellFor = f.Pick(0);
        Assert.True(f.Play.blockSelected);
        Assert.Equal(new Vector3(0.9f), piece.LocalScale);
        Assert.Equal(Vector3.One, squares.LocalScale);

        // Over the left edge: the reference square sits on column 0, its left neighbour would be off the board.
        f.Host.PointerMove(cellFor(3, 0));
        f.Host.PointerUp(cellFor(3, 0));

        Assert.False(f.Play.blockSelected);
        // Both scales are back as soon as the release returns; only the position still has to
        // travel.
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), piece.LocalScale);
        Assert.Equal(trayScale, squares.LocalScale);
        // It glides home within a quarter of a second.
        Assert.NotEqual(Vector2.Zero, piece.AnchoredPosition);
        f.Host.Advance(0.25);
        Assert.Equal(Vector2.Zero, piece.AnchoredPosition);
        // The anchored position is relative to the parent, so zero means home only if the piece
        // still hangs in its slot.
        Assert.Equal(f.Slot(0), piece.Owner.Parent);
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);

        // With the selection over, dragging across the screen moves nothing.
        var resting = piece.Position;
        f.Host.Drag(new Vector2(0, 0), new Vector2(200, 300));
        Assert.Equal(resting, piece.Position);
    }

    public static TheoryData<string> PressesThatSelectNothing => new() { "empty slot", "board", "score" };

    [Theory]
    [MemberData(nameof(PressesThatSelectNothing))]
    public void Only_a_press_on_a_slot_holding_a_piece_selects_and_later_moves_move_nothing(string where)
    {
        using var f = new GameFixture().Open();
        f.SetTray(null, "Single", "Single");
        var point = where switch
        {
            "empty slot" => HeadlessHost.CentreOf(f.Slot(0)),
            "board" => f.CellCentre(5, 5),
            _ => HeadlessHost.CentreOf(f.Play.txtScore!.gameObject),
        };
        // Slot 0 is empty, so the pieces that could wrongly react are those in slots 1 and 2.
        var pieces = new[] { 1, 2 }.Select(i => BlockTrayManager.PieceInSlot(f.Slot(i))!).ToArray();
        var resting = pieces.Select(p => p.Position).ToArray();

        f.Host.PointerDown(point);
        f.Host.PointerMove(point + new Vector2(40, 60));
        // The gesture ends on a free cell, so a piece picked up by mistake would be placed there
        // and fail the board check as well.
        f.Host.PointerMove(f.CellCentre(2, 2));
        f.Host.PointerUp(f.CellCentre(2, 2));

        Assert.False(f.Play.blockSelected);
        Assert.Equal(resting, pieces.Select(p => p.Position).ToArray());
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_game_records_its_cells_in_the_empty_colour_of_the_theme_it_opens_in(bool dark)
    {
        using var f = new GameFixture(dark: dark).Open();

        // The palette holds the dark theme's colour at index 0 and the light theme's at 1. The
        // fixture's empty colour, the recorded cells and the cells on screen must all agree with
        // it.
        var expected = Tessera.Game.Assets.Ui.Palette.EmptyCell[dark ? 0 : 1];
        Assert.True(f.Empty.Approximately(expected));
        Assert.All(f.Board.BlockList, b => Assert.True(f.Recorded(b.rowId, b.columnId).Approximately(expected)));
        Assert.All(f.Board.BlockList, b => Assert.Equal(expected, b.block.color));
    }
}
