/*
 * Checks what BlockTrayManager.ResetGame clears and what it starts again, in classic, bomb and
 * timer play. Each test first brings the game into a used state, calls the reset, and then
 * compares board, document and display with those of a fresh game. The clearing is complete after
 * one host step at the latest, while the new tray follows only after a delay.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Board;

public sealed class ResetTests
{
    [Fact]
    public void A_restart_empties_board_tray_score_and_document_and_draws_a_new_tray_half_a_second_later()
    {
        using var f = new BoardFixture().Start();
        f.Host.Advance(1);
        f.Place(0);
        f.Place(1);
        // Moves, a saved game and a bomb element are set by hand on top of two real placements, so
        // that each check below has something to find if the reset misses it.
        f.Play.TotalMoves = 2;
        f.Host.Preferences.SetString(StoredKeys.GameData, "saved");
        f.Data.createBombElement(0, 0, 3);

        f.Tray.ResetGame();
        f.Host.Step();

        Assert.All(f.Board.BlockList, b => Assert.False(b.isFilled));
        Assert.All(f.Board.BlockList, b => Assert.Equal(f.EmptyColor(true), b.block.color));
        // The document must list all 100 cells in row-major order, so that entry 37 is row 3,
        // column 7.
        Assert.Equal(Enumerable.Range(0, 100).Select(p => (p / 10, p % 10)), f.RecordedCells().Select(c => (c.Row, c.Column)));
        Assert.All(f.RecordedCells(), c => Assert.True(c.Color.Approximately(f.EmptyColor(true))));
        Assert.Empty(f.Data.GameDoc.GetElementsByTagName("bomb"));
        Assert.Equal((0, 0, "0"), (f.Play.Score, f.Play.TotalMoves, f.Play.txtScore!.text));
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.GameData));
        Assert.Equal(new string?[] { null, null, null }, f.SlotPieces());

        // At 0.4 seconds the slots must still be empty; the last tenth brings the new pieces,
        // which must also be recorded in the document.
        f.Host.Advance(0.4);
        Assert.Equal(new string?[] { null, null, null }, f.SlotPieces());
        f.Host.Advance(0.1);
        Assert.All(f.SlotPieces(), Assert.NotNull);
        Assert.Equal(f.SlotPieces(), f.RecordedTray());
    }

    [Fact]
    public void A_restart_in_bomb_mode_puts_the_normal_cell_back_on_every_bomb_cell()
    {
        using var f = new BoardFixture(mode: GameMode.bomb);
        Assert.True(GameDocument.TryParse(
            "<resources><currentScore score=\"20\" /><block row=\"2\" col=\"3\"><color r=\"1\" g=\"0\" b=\"0\" /></block>" +
            "<bomb row=\"2\" col=\"3\" number=\"5\" /></resources>", out var doc, out _));
        // The document and the resume flag must be set before Start, which restores the bomb from
        // them.
        f.Data.GameDoc = doc;
        f.Data.PlayFromLastStatus = true;
        f.Start();
        var cell = f.Board.GetBlock(2, 3)!.block;
        // Makes sure the restored bomb has its label, since the null check after the reset would
        // otherwise prove nothing.
        Assert.NotNull(BlockManager.LabelOf(cell));

        f.Tray.ResetGame();
        f.Host.Step();

        Assert.Equal(f.Play.blockImage, cell.sprite);
        Assert.Equal(f.EmptyColor(true), cell.color);
        Assert.Null(BlockManager.LabelOf(cell));
        Assert.Empty(f.Play.bombPlacingDetails);
    }

    [Fact]
    public void A_restart_in_timer_mode_starts_again_from_a_full_time_bar()
    {
        using var f = new BoardFixture(mode: GameMode.timer).Start();
        // The test supplies its own time bar, 120 wide and with the time run out. The reset must
        // restore the full width and leave the height of 24 alone.
        var bar = f.World.CreateObject("Timer", f.Screen);
        bar.Transform.SizeDelta = new Vector2(120, 24);
        f.Play.Timer = bar.Transform;
        f.Play.TimerValue = 0;

        f.Tray.ResetGame();

        // No host step comes before these checks, so the refill has to happen inside ResetGame
        // itself.
        Assert.Equal(f.Play.TotalTimerValue, f.Play.TimerValue);
        Assert.Equal(new Vector2(BlockTrayManager.FullTimeBarWidth, 24), bar.Transform.SizeDelta);
    }

}
