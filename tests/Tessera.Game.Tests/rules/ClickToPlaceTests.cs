/*
 * Checks holding a piece by click instead of by drag. Pick presses on a slot's piece and returns a
 * function from a cell to a pointer position; releasing without a move turns the press into a
 * click hold, and later taps drop, keep, return or swap the piece.
 */
using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Rules;

/// A click takes a piece, the piece follows the pointer without a press, and a click on the board drops it.
public sealed class ClickToPlaceTests
{
    [Fact]
    public void A_click_takes_the_piece_and_a_click_where_it_fits_drops_it_with_the_preview_on_the_way()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Single");
        var cellFor = f.Pick(0);
        f.Host.PointerUp();
        Assert.Equal(HoldKind.Click, f.Play.Holding);

        f.Host.PointerMove(cellFor(2, 2));
        Assert.Equal(4, f.Play.hintColorBlocks.Count);
        f.Host.Tap(cellFor(2, 2));

        Assert.False(f.Play.blockSelected);
        // The reference square of Square2 is its upper left one, so aiming at (2, 2) fills two
        // cells in rows 2 and 3; four squares at 10 points make 40.
        Assert.Equal(new[] { (2, 2), (2, 3), (3, 2), (3, 3) },
            f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)));
        Assert.Equal(40, f.Play.Score);
    }

    [Fact]
    public void A_click_on_the_board_where_it_does_not_fit_keeps_it_and_a_click_off_the_board_sends_it_gliding_home()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Single");
        // Square2 aimed at (4, 4) would also cover (5, 5), so this one filled cell makes the tap
        // there a misfit.
        f.Fill([(5, 5)]);
        var cellFor = f.Pick(0);
        f.Host.PointerUp();

        f.Host.Tap(cellFor(4, 4));
        Assert.Equal(HoldKind.Click, f.Play.Holding);
        Assert.Single(f.Board.BlockList, b => b.isFilled);

        // The score text serves as a point off the board.
        f.Host.Tap(HeadlessHost.CentreOf(f.Play.txtScore!.gameObject));
        Assert.False(f.Play.blockSelected);
        f.Host.Advance(0.3);
        var piece = f.Slot(0).GetChild(0).Transform;
        Assert.Equal(Vector2.Zero, piece.AnchoredPosition);
        // 0.6 is the scale SetTray gives a piece in its slot.
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), piece.LocalScale);
    }

    [Fact]
    public void With_a_piece_in_hand_a_click_on_its_slot_puts_it_back_and_one_on_another_piece_takes_that_one()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Bar2-H");

        f.Host.Tap(HeadlessHost.CentreOf(f.Slot(0)));
        f.Host.Tap(HeadlessHost.CentreOf(f.Slot(2)));
        Assert.Equal("Bar2-H(Clone)", f.Play.SelectedObject!.Owner.Name);
        Assert.Equal(HoldKind.Click, f.Play.Holding);

        f.Host.Tap(HeadlessHost.CentreOf(f.Slot(2)));
        Assert.False(f.Play.blockSelected);
    }
}
