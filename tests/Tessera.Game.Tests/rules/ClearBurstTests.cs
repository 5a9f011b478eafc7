/*
 * Checks the burst of flashes and thrown squares that a line clear starts, on square and hex
 * boards. For turns a clear's name into a board with one gap; Cleared builds the scene, fills that
 * board and drops a single square into the gap, so a test begins right after the clear. The test
 * then moves the host's clock on and reads the burst's counters or draw commands. Whoever calls
 * Cleared must dispose the fixture it returns.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules;

public sealed class ClearBurstTests
{
    public enum Clear { Single, Double, Triple, WholeBoard, HexRow, HexFallingRight, HexFallingLeft, HexTriple }

    private sealed record Case(bool Hex, (int, int) Gap, (int, int)[] Filled, int Lines, bool WholeBoard);

    /// <summary>
    /// Walks the 81 positions of a 9 by 9 grid, index 13 giving (1, 4), and keeps those the hex
    /// layout has, so Fill is not asked for a missing cell.
    /// </summary>
    private static IEnumerable<(int, int)> HexCells() =>
        Enumerable.Range(0, 81).Select(p => (p / 9, p % 9)).Where(p => HexBoardLayout.HasCell(p.Item1, p.Item2));

    // Each leaves one gap that a single square fills; all but the whole-board clear keep a square elsewhere.
    private static Case For(Clear clear) => clear switch
    {
        Clear.Single => new(false, (4, 4), [.. GameFixture.Row(4, 4), (0, 0)], 1, false),
        Clear.Double => new(false, (4, 4), [.. GameFixture.Row(4, 4), .. GameFixture.Column(4, 4), (0, 0)], 2, false),
        Clear.Triple => new(false, (4, 4), [.. GameFixture.Row(4, 4), .. GameFixture.Column(4, 4), .. GameFixture.Row(5, 4), (5, 4), (0, 0)], 3, false),
        Clear.WholeBoard => new(false, (4, 4), [.. GameFixture.Row(4, 4)], 1, true),
        Clear.HexRow => new(true, (4, 4), [.. HexCells().Where(p => p.Item1 == 4 && p != (4, 4)), (0, 5)], 1, false),
        Clear.HexFallingRight => new(true, (5, 2), [.. HexCells().Where(p => p.Item2 == 2 && p != (5, 2)), (0, 5)], 1, false),
        Clear.HexFallingLeft => new(true, (3, 3), [.. HexCells().Where(p => p.Item1 + p.Item2 == 6 && p != (3, 3)), (0, 5)], 1, false),
        _ => new(true, (4, 4), [.. HexCells().Where(p => p != (4, 4) && (p.Item1 == 4 || p.Item2 == 4 || p.Item1 + p.Item2 == 8)), (0, 5)], 3, false),
    };

    private static (GameFixture Fixture, ClearBurst Burst) Cleared(Clear clear, string? settings = null)
    {
        var c = For(clear);
        var f = new GameFixture(moreSettings: settings);
        if (c.Hex)
        {
            f.OpenHex().SetTray("Hex-Single", "Hex-Single", "Hex-Single");
        }
        else
        {
            f.Open().SetTray("Single", "Single", "Single");
        }
        // Triple lists (5, 4) twice, once through its column and once by itself; Distinct keeps
        // Fill from recording that cell twice in the saved document. The gap must stay open or the
        // drop would not fit.
        f.Fill(c.Filled.Distinct().Where(p => p != c.Gap));
        f.Drop(0, c.Gap.Item1, c.Gap.Item2);
        return (f, f.Content.Find("Clear-Effects/" + ClearBurst.ObjectName)!.GetComponent<ClearBurst>()!);
    }

    private static int CommandsWritten(GameFixture f, ClearBurst burst)
    {
        // A fresh list makes Count the burst's own output; the check for zero after the burst
        // relies on Begin adding no command.
        var list = new DrawList();
        list.Begin(720, 1280, Tessera.Platform.Core.Color.Black, new PixelRect(0, 0, 720, 1280));
        burst.WriteDrawCommands(list, f.World.Display);
        return list.Count;
    }

    [Theory]
    [InlineData(Clear.Single)]
    [InlineData(Clear.Double)]
    [InlineData(Clear.WholeBoard)]
    [InlineData(Clear.HexRow)]
    [InlineData(Clear.HexFallingRight)]
    [InlineData(Clear.HexFallingLeft)]
    public void Every_clear_flashes_and_throws_squares_that_are_all_gone_by_eight_tenths_of_a_second(Clear clear)
    {
        var (f, burst) = Cleared(clear);
        using var _ = f;
        Assert.True(burst.FlashesRunning > 0);
        Assert.True(burst.ParticlesRunning > 0);
        f.Host.Step();
        Assert.True(CommandsWritten(f, burst) > 0);

        f.Host.Advance(ClearBurst.Seconds);

        Assert.False(burst.IsRunning);
        Assert.Equal(0, burst.ParticlesRunning + burst.FlashesRunning);
        Assert.Equal(0, CommandsWritten(f, burst));
    }

    [Theory]
    [InlineData(Clear.Single, Clear.Double)]
    [InlineData(Clear.Double, Clear.Triple)]
    [InlineData(Clear.Single, Clear.WholeBoard)]
    [InlineData(Clear.HexRow, Clear.HexTriple)]
    public void More_lines_burst_harder_and_an_emptied_board_hardest(Clear smaller, Clear larger)
    {
        // Disposes one fixture before the next is built, because the fixture reaches its game
        // through static instances and two live ones would share them. Both use the same default
        // seed.
        int Thrown(Clear clear)
        {
            var (f, burst) = Cleared(clear);
            using var _ = f;
            return burst.ParticlesRunning;
        }

        Assert.True(Thrown(larger) > Thrown(smaller), $"{larger} threw no more than {smaller}");
    }

    [Theory]
    [InlineData(Clear.WholeBoard, true)]
    [InlineData(Clear.Single, false)]
    public void A_clear_that_empties_the_board_gets_its_callout_and_a_glow_of_every_cell(Clear clear, bool emptied)
    {
        var (f, burst) = Cleared(clear);
        using var _ = f;
        var callout = f.Content.Find("Clear-Effects/" + ClearCallout.PathOf(ClearCallout.BoardClearedName))?.GetComponent<Text>();
        Assert.Equal(emptied ? ClearCallout.BoardClearedText : null, callout?.text);
        // Once the line's own washes are over, the whole board glows, every one of its hundred cells.
        f.Host.Advance(0.36);
        Assert.Equal(emptied ? 100 : 0, burst.FlashesRunning);
    }

    [Fact]
    public void Reduced_motion_drops_the_burst_and_keeps_the_emptied_board_and_the_points()
    {
        // The setting is a bare JSON member without braces, because the fixture appends it after
        // adsEnabled inside its own object.
        var (f, burst) = Cleared(Clear.Double, "\"reducedMotion\": true");
        using var _ = f;

        Assert.False(burst.IsRunning);
        Assert.Equal(0, burst.ParticlesRunning + burst.FlashesRunning);
        f.Host.Advance(1.5);
        // Only the (0, 0) that For added is left once row 4 and column 4 are cleared.
        Assert.Single(f.Board.BlockList, cell => cell.isFilled);
        Assert.True(f.Board.GetBlock(4, 0)!.block.color.Approximately(f.Empty));
        // 10 points for the placed square plus 300 for the two lines.
        Assert.Equal(310, f.Play.Score);
    }

    [Fact]
    public void A_piece_dropped_while_a_burst_runs_lands_at_once()
    {
        var (f, burst) = Cleared(Clear.Double);
        using var _ = f;
        f.Host.Step();
        Assert.True(burst.IsRunning);

        // Slot 1 holds another single, and (8, 8) lies outside row 4 and column 4, so this drop
        // completes no line. The burst still running afterwards shows that the drop fell within
        // it.
        f.Drop(1, 8, 8);

        Assert.True(burst.IsRunning);
        Assert.True(f.Cell(8, 8).isFilled);
        Assert.False(f.IsEmptyColour(f.Cell(8, 8).block.color));
    }

    [Fact]
    public void Writing_a_running_burst_allocates_nothing()
    {
        var (f, burst) = Cleared(Clear.WholeBoard);
        using var _ = f;
        f.Host.Step();
        var list = new DrawList();
        list.Begin(720, 1280, Tessera.Platform.Core.Color.Black, new PixelRect(0, 0, 720, 1280));
        // One write before measuring lets the list grow to size, so that growth is not counted
        // against the burst.
        burst.WriteDrawCommands(list, f.World.Display);

        // This counter only rises for the thread, so an equal reading after ten rounds of Begin
        // and WriteDrawCommands means that not one byte was allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            list.Begin(720, 1280, Tessera.Platform.Core.Color.Black, new PixelRect(0, 0, 720, 1280));
            burst.WriteDrawCommands(list, f.World.Display);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
