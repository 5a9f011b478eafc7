/*
 * Covers the undo button from the player's side: when it is offered, and what a tap on it
 * restores. The first test goes through showing, using and hiding it, with bomb mode as the case
 * where it is never offered. The second taps it during a line clear and compares board, colours,
 * document, score and tray with a snapshot taken after the previous move.
 */
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.Game.Tests.Rules;

public sealed class UndoButtonTests
{
    [Theory]
    [InlineData(GameMode.classic, true)]
    [InlineData(GameMode.bomb, false)]
    public void The_undo_button_shows_at_the_start_when_a_move_is_stored_and_after_each_move_except_in_bomb_mode(
        GameMode mode, bool offered)
    {
        using var f = new GameFixture(mode);
        // The stored move must be in place before Open, since the button's first state is decided
        // from it.
        f.Data.lastMoveData = GameDocument.ToText(f.Data.GameDoc);
        f.Open();
        Assert.Equal(offered, f.Play.btnUndo!.gameObject.ActiveSelf);
        // Hidden by hand, so that the check after the drop can pass only if the move itself showed
        // the button again.
        f.Play.btnUndo.gameObject.SetActive(false);

        f.SetTray("Single", null, null);
        f.Drop(0, 5, 5);
        f.Host.Advance(0.3);

        Assert.Equal(offered, f.Play.btnUndo.gameObject.ActiveSelf);
        if (!offered)
            return;
        f.Host.Tap(HeadlessHost.CentreOf(f.Play.btnUndo.gameObject));
        Assert.Contains(SoundLibrary.Sounds.Click.Name, f.Host.Audio.OneShots);
        Assert.False(f.Cell(5, 5).isFilled);
        Assert.False(f.Play.btnUndo.gameObject.ActiveSelf);
    }

    [Fact]
    public void Undo_pressed_while_lines_are_still_clearing_waits_for_the_move_and_then_takes_exactly_it_back()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Bar2-H", "Bar3-H");
        // Row 4 is left open at columns 4 and 5, exactly where the Bar2-H dropped below completes
        // it.
        f.Fill(GameFixture.Row(4, 4, 5));
        f.Drop(0, 9, 9);
        f.Host.Advance(0.3);
        var afterFirstMove = f.Data.currentMoveData;
        var filledAfterFirstMove = f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).ToList();

        f.Drop(1, 4, 4);
        f.Host.Tap(HeadlessHost.CentreOf(f.Play.btnUndo!.gameObject));

        // Held: the clearing runs on untouched, its cells still emptying on screen.
        Assert.True(f.Play.btnUndo.gameObject.ActiveSelf);
        Assert.Contains(f.Board.BlockList, b => b.rowId == 4 && !f.IsEmptyColour(b.block.color));
        f.Host.Advance(0.6);

        Assert.Equal(filledAfterFirstMove, f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).ToList());
        Assert.Equal(afterFirstMove, GameDocument.ToText(f.Data.GameDoc));
        Assert.Equal(afterFirstMove, f.Data.currentMoveData);
        Assert.Equal("", f.Data.lastMoveData);
        // Only the first move's 10 points remain; the points of the undone bar and its line are
        // gone.
        Assert.Equal((10, "10"), (f.Play.Score, f.Play.txtScore!.text));
        // Three views of each cell must agree after the undo: the filled flag, the colour on
        // screen and the colour recorded in the document.
        Assert.All(f.Board.BlockList, b =>
        {
            Assert.Equal(b.isFilled, !f.IsEmptyColour(b.block.color));
            Assert.Equal(b.isFilled, !f.IsEmptyColour(f.Recorded(b.rowId, b.columnId)));
        });
        Assert.False(f.Play.btnUndo.gameObject.ActiveSelf);
        // The first slot stays empty because its piece belonged to the earlier move, while the bar
        // just played is back.
        Assert.Equal(new[] { null, "Bar2-H(Clone)", "Bar3-H(Clone)" }, f.SlotPieces());
    }
}
