/*
 * Starts a move and breaks into it before its frames have run out: with a second drop, Escape, an
 * undo or a closing input gate. Step moves the host by frames and Advance by seconds, so the point
 * of interruption is set by how far a test runs the host between two actions. Afterwards the host
 * runs long enough for clearing and ending to settle, and the board, score, tray and window stack
 * are checked. Tests that undo to a hand-filled position store it in currentMoveData before
 * dropping, so that the undo has that position to return to.
 */
using Tessera.Game.Save;
using Tessera.Game.Services;

namespace Tessera.Game.Tests.Rules;

/// Moves that overlap another move's line clearing, the ending, or a gesture cut short.
public sealed class InterruptedMoveTests
{
    [Fact]
    public void A_drop_while_a_column_empties_does_not_complete_a_row_with_a_cell_about_to_empty()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Bar2-H");
        f.Fill(GameFixture.Column(5, 0));
        // The gaps at columns 0 and 5 are not alike: (9,5) was filled with column 5, so after the
        // second drop row 9 looks full until that column has emptied.
        f.Fill(GameFixture.Row(9, 0, 5));

        f.Drop(0, 0, 5);
        // Column 5 empties one cell per frame, bottom cell last; the next drop lands before it has gone.
        f.Drop(1, 9, 0);
        f.Host.Advance(3);

        // Ten for each single and 100 for the column. A row counted as well would add its own line
        // points.
        Assert.Equal(10 + 100 + 10, f.Play.Score);
        Assert.Equal(9, f.Board.BlockList.Count(b => b.rowId == 9 && b.isFilled));
        Assert.False(f.Cell(9, 5).isFilled);
        // The filled flag and the drawn colour must agree on each cell, or a cell would look free
        // and refuse a piece, or the reverse.
        Assert.All(f.Board.BlockList, b => Assert.Equal(b.isFilled, !f.IsEmptyColour(b.block.color)));
    }

    [Fact]
    public void Escape_during_the_ending_leaves_only_the_game_under_the_game_over_screen()
    {
        using var f = new GameFixture().Open();
        EndTests.DropTheMoveThatLeavesNoRoom(f);

        f.Host.Advance(0.6);
        f.Host.PressKey(Platform.Input.Key.Escape);
        Assert.Equal("Quit-Confirm-Play", f.Shell.PeekWindow()!.Name);
        f.Host.Advance(2.5);

        // Reversed, the stack reads from the bottom up: the question is gone from between the two
        // screens.
        Assert.Equal(["GamePlay", "GameOver"], f.Shell.WindowStack.Reverse().Select(s => s.Name));
        f.Host.PressKey(Platform.Input.Key.Escape);
        f.Host.Step();
        Assert.Equal(["MainScreen"], f.Shell.WindowStack.Select(s => s.Name));
        Assert.False(Platform.Core.SceneObject.Exists(f.Screen));
    }

    // The ending closes the leave-game question; on its way out it is no longer the screen its buttons act on.
    [Theory]
    [InlineData("Content/btn-Close")]
    [InlineData("Content/btn-Ok")]
    public void The_leave_game_question_the_ending_closes_takes_no_press_while_it_slides_out(string button)
    {
        using var f = new GameFixture().Open();
        EndTests.DropTheMoveThatLeavesNoRoom(f);
        f.Host.Advance(0.6);
        f.Host.PressKey(Platform.Input.Key.Escape);
        var question = f.Shell.PeekWindow()!;
        Assert.Equal("Quit-Confirm-Play", question.Name);
        // Stepping frame by frame catches the moment the game-over screen takes the top, while the
        // question is still sliding out; a fixed wait could miss it.
        while (f.Shell.PeekWindow()!.Name != "GameOver")
            f.Host.Step();
        // A frame on, the leaving question is drawn in front of the game-over screen, and the press is its.
        f.Host.Step();
        var target = question.Find(button)!;
        // Shows that the pointer really finds the button, so the unchanged stack below means a
        // refused press and not a tap that missed.
        Assert.Same(target, f.World.Dispatcher!.HitTest(f.World.Display.WorldToScreen(Platform.Hosting.HeadlessHost.CentreOf(target))));

        f.Host.Tap(target);
        f.Host.Advance(1);

        Assert.False(Platform.Core.SceneObject.Exists(question));
        Assert.Equal(["GamePlay", "GameOver"], f.Shell.WindowStack.Reverse().Select(s => s.Name));
        Assert.True(Platform.Core.SceneObject.Exists(f.Screen));
    }

    [Fact]
    public void Undo_offered_after_the_final_move_takes_it_back_while_the_game_is_ending_and_is_gone_once_it_ended()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Bar2-V", "Square2");
        EndTests.FillAllButIsolatedCells(f);
        // The tray names go into the document before its text is taken; the undo below brings back
        // these three pieces along with the cells.
        GameDocument.WriteTrayNames(f.Data.GameDoc, [.. f.SlotPieces().Select(name => name ?? "")]);
        f.Data.currentMoveData = GameDocument.ToText(f.Data.GameDoc);
        f.Drop(0, 0, 1);
        f.Host.Advance(0.5);
        var panel = f.Play.txtGameOverReason!.gameObject.Parent!;

        Assert.True(f.Play.btnUndo!.gameObject.ActiveSelf);
        f.Play.OnUndoButtonPressed();
        f.Host.Advance(3);

        Assert.False(f.Cell(0, 1).isFilled);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        // A scale of zero means the panel with the game-over reason is folded away again, so the
        // ending was called off and not just covered.
        Assert.Equal(0f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(new string?[] { "Bar2-H(Clone)", "Bar2-V(Clone)", "Square2(Clone)" }, f.SlotPieces());

        // The same move again, left alone: once the game-over screen is up the move stays.
        f.Drop(0, 0, 1);
        f.Host.Advance(3);
        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
        Assert.False(f.Play.btnUndo.gameObject.ActiveSelf);
        Assert.True(f.Cell(0, 1).isFilled);
    }

    [Fact]
    public void Two_overlapping_moves_are_taken_back_together_so_an_undo_during_the_clearing_never_locks_the_game()
    {
        // A single completes row 9 a few frames after a bar went in; once the row has cleared nothing fits.
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Single", "Square2");
        // Fills rows 0 to 8 except where (row + 2 * column) is a multiple of 5: columns 0 and 5 in
        // row 0, 2 and 7 in row 1. No two gaps touch along a row or column, and each row and
        // column keeps a gap, so none is complete.
        f.Fill(Enumerable.Range(0, 90).Select(p => (p / 10, p % 10)).Where(c => (c.Item1 + 2 * c.Item2) % 5 != 0));
        // Columns 3 to 9 are filled; the bar takes 0 and 1 and the single takes 2, which completes
        // the row.
        f.Fill(Enumerable.Range(3, 7).Select(c => (9, c)));
        GameDocument.WriteTrayNames(f.Data.GameDoc, [.. f.SlotPieces().Select(name => name ?? "")]);
        f.Data.currentMoveData = GameDocument.ToText(f.Data.GameDoc);

        f.Drop(0, 9, 0);
        f.Host.Step(3);
        f.Drop(1, 9, 2);
        f.Host.Step(2);
        // Five frames after the first drop, with row 9 still clearing.
        f.Play.OnUndoButtonPressed();
        f.Host.Advance(3);

        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        Assert.False(f.Cell(9, 0).isFilled);
        Assert.False(f.Cell(9, 2).isFilled);
        // Column 5 belongs to the row being cleared, so finding it filled shows that the undo
        // restored the row and did not just lift the pieces.
        Assert.True(f.Cell(9, 5).isFilled);
        Assert.Equal(new string?[] { "Bar2-H(Clone)", "Single(Clone)", "Square2(Clone)" }, f.SlotPieces());
        Assert.Equal((0, "0"), (f.Play.Score, f.Play.txtScore!.text));
        Assert.Equal(0f, f.Play.txtGameOverReason!.gameObject.Parent!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_undo_pressed_before_the_game_ended_takes_the_final_move_back_and_the_game_goes_on()
    {
        // Rows 0-8 hold only isolated gaps; the bar completes row 9, and once it has cleared no square fits.
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Square2", "Square2");
        f.Fill(Enumerable.Range(0, 90).Select(p => (p / 10, p % 10)).Where(c => (c.Item1 + 2 * c.Item2) % 5 != 0));
        f.Fill(GameFixture.Row(9, 0, 1));
        f.Data.currentMoveData = GameDocument.ToText(f.Data.GameDoc);
        f.Drop(0, 9, 0);
        // No frame is run between the drop and the undo, so the press comes before the ending can
        // have begun.
        f.Play.OnUndoButtonPressed();

        f.Host.Advance(3);

        Assert.False(f.Cell(9, 0).isFilled);
        Assert.True(f.Cell(9, 5).isFilled);
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        Assert.Equal(0f, f.Play.txtGameOverReason!.gameObject.Parent!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_piece_held_when_the_input_gate_closes_goes_back_to_its_slot_instead_of_dropping()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");
        var cellFor = f.Pick(0);
        // The piece now hangs over a free cell where letting go would place it, so an empty cell
        // afterwards comes from the gate alone.
        f.Host.PointerMove(cellFor(4, 4));

        InputManager.instance!.DisableTouchForDelay(0.5f);
        f.Host.Step();

        Assert.False(f.Cell(4, 4).isFilled);
        Assert.Equal(0, f.Play.Score);
        Assert.Equal("Single(Clone)", f.SlotPieces()[0]);
        Assert.False(f.Play.blockSelected);
    }
}
