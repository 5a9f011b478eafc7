/*
 * Checks undo on the square board, from the usual single step back to missing and unreadable
 * snapshots. A move is made with Place and then stored with Snapshot; ProcessUndo goes back to the
 * state held in lastMoveData, while currentMoveData holds the latest stored state. The host is
 * stepped after an undo before the board is read, except where nothing is undone. Several tests
 * act within the first second, before the first tray has been added to the stored state, because
 * undo has to work there too.
 */
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Board;

public sealed class UndoTests
{
    [Fact]
    public void Undo_after_the_first_move_restores_the_empty_board_a_zero_score_and_the_first_three_pieces()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        // The names are taken before the move, since placing from slot 1 empties it.
        var firstTray = f.SlotPieces();
        f.Place(1);
        f.Snapshot();

        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
        Assert.All(f.Board.BlockList, b => Assert.Equal(f.EmptyColor(true), b.block.color));
        Assert.Equal(100, f.Board.BlockList.Count);
        Assert.Equal((0, "0"), (f.Play.Score, f.Play.txtScore!.text));
        Assert.Equal(firstTray, f.SlotPieces());
        Assert.Equal(firstTray, f.RecordedTray());
        Assert.False(f.Play.btnUndo!.gameObject.ActiveSelf);
        // An undo uses up its snapshot, so there is one step back and no more. The restored
        // document also becomes the current state, from which the next move is stored.
        Assert.Equal("", f.Data.lastMoveData);
        Assert.Equal(f.Data.currentMoveData, GameDocument.ToText(f.Data.GameDoc));
        f.AssertBoardMatchesDocument();
    }

    [Fact]
    public void Undo_of_a_first_move_made_within_the_first_second_still_brings_back_the_first_tray()
    {
        using var f = new BoardFixture().Start();
        var firstTray = f.SlotPieces();
        // No second has passed, so this move comes before the delayed recording of the first tray.
        f.Place(2);
        f.Snapshot();
        var afterMove = f.Data.currentMoveData;
        f.Host.Advance(1);
        // The delayed recording must leave the stored state alone once a move has been made;
        // otherwise it would mix the later tray into it.
        Assert.Equal(afterMove, f.Data.currentMoveData);

        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.Equal(firstTray, f.SlotPieces());
        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
    }

    [Fact]
    public void Undo_within_the_first_second_brings_back_the_first_tray_and_draws_nothing()
    {
        using var f = new BoardFixture().Start();
        var firstTray = f.SlotPieces();
        f.Place(2);
        f.Snapshot();

        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.Equal(firstTray, f.SlotPieces());
        // An empty error log shows that the tray came from the snapshot and not from the fallback
        // that draws new pieces and logs an error.
        Assert.Empty(f.Host.Log.Errors);
        // Lets the time of the delayed recording pass after the undo, to show that it does not
        // disturb the restored tray.
        f.Host.Advance(1);
        Assert.Equal(firstTray, f.RecordedTray());
    }

    /// <summary>
    /// The first case stores no names at all; the second stores names that match no template.
    /// Either would leave the player without a piece to place.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("No-Such-Piece(Clone)", "", "Gone(Clone)")]
    public void Undo_to_a_snapshot_that_holds_no_usable_tray_draws_a_new_one_so_the_game_goes_on(string first, string second, string third)
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        f.Place(0);
        f.Snapshot();
        // The snapshot is rewritten with only its tray names changed, so the board part of the
        // undo still works as usual.
        Assert.True(GameDocument.TryParse(f.Data.lastMoveData, out var previous, out _));
        GameDocument.WriteTrayNames(previous, new[] { first, second, third });
        f.Data.lastMoveData = GameDocument.ToText(previous);

        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.All(f.SlotPieces(), Assert.NotNull);
        Assert.Equal(f.SlotPieces(), f.RecordedTray());
        Assert.Contains(f.Host.Log.Errors, e => e.Contains("held no tray"));
    }

    [Fact]
    public void A_second_undo_after_another_move_returns_to_what_the_first_undo_restored()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        f.Place(0);
        f.Snapshot();
        f.Place(1);
        f.Snapshot();
        f.Board.ProcessUndo();
        f.Host.Step();
        var restored = GameDocument.ToText(f.Data.GameDoc);
        var filled = f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)).ToList();

        // Slot 1 can be used again because the first undo put its piece back.
        f.Place(1);
        f.Snapshot();
        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.Equal(restored, GameDocument.ToText(f.Data.GameDoc));
        Assert.Equal(filled, f.Board.BlockList.Where(b => b.isFilled).Select(b => (b.rowId, b.columnId)));
        // Guards the comparison above: two empty lists would be equal as well. The piece from the
        // first move must still be on the board.
        Assert.NotEmpty(filled);
        f.AssertBoardMatchesDocument();
    }

    [Fact]
    public void Undo_without_a_snapshot_empties_board_and_score_and_leaves_the_tray()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        // Clears the stored states, and the move that follows is not stored either, so the undo
        // finds nothing to go back to.
        f.Data.ResetGameData();
        f.Place(0);
        // Taken after the placement, so the used slot counts as empty: this undo clears the board
        // but does not give the piece back.
        var tray = f.SlotPieces();

        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
        Assert.Equal((0, "0"), (f.Play.Score, f.Play.txtScore!.text));
        Assert.Equal("0", GameDocument.GetAttribute(f.Data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute));
        Assert.Equal(100, f.RecordedCells().Count);
        Assert.All(f.RecordedCells(), c => Assert.True(c.Color.Approximately(f.EmptyColor(true))));
        Assert.Equal(tray, f.SlotPieces());
        Assert.False(f.Play.btnUndo!.gameObject.ActiveSelf);
    }

    [Fact]
    public void After_an_undo_without_a_snapshot_the_next_undo_goes_back_to_the_emptied_board_not_to_the_move_undone()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        f.Data.ResetGameData();
        f.Place(0);
        // This stores a state with no earlier one behind it, so the first undo can only empty the
        // board. That emptied board must then become the current state, or the second undo would
        // bring this move back.
        f.Snapshot();
        f.Board.ProcessUndo();
        f.Host.Step();

        f.Place(1);
        f.Snapshot();
        f.Board.ProcessUndo();
        f.Host.Step();

        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
        Assert.Equal(0, f.Play.Score);
    }

    [Fact]
    public void An_unreadable_snapshot_undoes_nothing_and_keeps_the_board()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        var placed = f.Place(0);
        // The text breaks off inside a tag, so it cannot be parsed.
        f.Data.lastMoveData = "<resources><block";
        var doc = GameDocument.ToText(f.Data.GameDoc);

        f.Board.ProcessUndo();

        Assert.All(placed, c => Assert.True(f.Board.GetBlock(c.rowId, c.columnId)!.isFilled));
        Assert.Equal(doc, GameDocument.ToText(f.Data.GameDoc));
        Assert.Contains(f.Host.Log.Errors, e => e.Contains("nothing was undone"));
        // The unreadable text is dropped although nothing was undone, so the same failure is not
        // met again on the next undo.
        Assert.Equal("", f.Data.lastMoveData);
    }
}
