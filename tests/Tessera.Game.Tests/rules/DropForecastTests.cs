/*
 * Checks two forecasts that follow the board's state: the marks on lines that the held piece would
 * complete, and the dimming of tray pieces without room. Pieces are steered with the keyboard
 * here, a digit taking one and the arrows moving it, and the colour test compares painted pixels
 * before and after the marking.
 */
using Tessera.Game.Board;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Rules;

/// What the board tells before a drop: the lines it would clear, and the tray pieces that fit nowhere.
public sealed class DropForecastTests
{
    [Fact]
    public void The_lines_a_fitting_drop_would_clear_are_marked_and_the_marks_go_when_the_piece_moves_or_drops()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Bar2-H", "Single", "Single");
        f.Fill(GameFixture.Row(4, 4, 5));
        f.Fill(GameFixture.Column(4, 4));

        f.Host.PressKey(Key.Digit1); // starts on (4,4), where it completes row 4 and column 4
        // Row 4 and column 4 count 10 each; their crossing (4, 4) is counted in both, so 20 marks
        // stand for 19 different cells.
        Assert.Equal(20, f.Play.CellsMarkedToClear);
        f.Host.PressKey(Key.Up);
        Assert.Equal(0, f.Play.CellsMarkedToClear);
        Assert.Empty(f.Play.hintColorBlocks); // (3,4) is filled: no fit, no preview
        f.Host.PressKey(Key.Down);
        Assert.Equal(20, f.Play.CellsMarkedToClear);
        // Marking is only a preview: the cells that were filled in row 4 must still be filled
        // while the marks are on.
        Assert.All(f.Board.BlockList.Where(b => b.rowId == 4 && b.columnId is not (4 or 5)), b => Assert.True(b.isFilled));

        f.Host.PressKey(Key.Enter);
        Assert.Equal(0, f.Play.CellsMarkedToClear);
        f.Host.Advance(1);
        Assert.Equal(20 + 300, f.Play.Score);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marked_cell_lights_up_in_its_own_colour_rather_than_fading_to_the_pieces(bool dark)
    {
        using var f = new GameFixture(dark: dark).Open();
        f.SetTray("Bar2-H", "Single", "Single");
        var colours = Enum.GetValues<BlockColorName>();
        var others = GameFixture.Row(4, 4, 5).ToArray();
        for (var i = 0; i < others.Length; i++)
        {
            // Set directly instead of through Fill, which gives all its cells one colour and takes
            // it from the dark palette; here the colours vary from cell to cell and follow the
            // theme under test.
            var cell = f.Cell(others[i].Item1, others[i].Item2);
            cell.isFilled = true;
            cell.block.color = PieceColors.Of(colours[i % colours.Length], dark);
        }
        f.Host.Step();
        // Between the cell's edge and the symbol in its middle.
        System.Numerics.Vector2 Inside((int Row, int Column) c) =>
            BoardSteps.Centre(f.Cell(c.Row, c.Column).block.transform) + new System.Numerics.Vector2(-16, 16);
        var before = others.Select(c => ScenePaint.At(f.World, Inside(c))).ToArray();

        f.Host.PressKey(Key.Digit1); // starts on (4,4), where it completes row 4
        Assert.Equal(10, f.Play.CellsMarkedToClear);
        for (var i = 0; i < others.Length; i++)
        {
            var after = ScenePaint.At(f.World, Inside(others[i]));
            var (hue, saturation) = ScenePaint.HueOf(before[i]);
            var (litHue, litSaturation) = ScenePaint.HueOf(after);
            var cell = $"cell {others[i]}: {before[i]} marked {after}";
            Assert.True(ScenePaint.Luminance(after) > ScenePaint.Luminance(before[i]), cell + " is not brighter");
            // Hues lie on a circle, so the difference is folded into -180 to 180: from 350 to 4
            // gives (-346 + 540) % 360 - 180 = 14, which passes, where plain subtraction would
            // give 346.
            Assert.True(MathF.Abs(((litHue - hue + 540) % 360) - 180) < 15, cell + " changed its hue");
            Assert.True(litSaturation >= 0.7f * saturation, cell + " lost its colour");
        }
    }

    [Fact]
    public void Tray_pieces_that_fit_nowhere_are_dimmed_and_light_up_again_when_room_is_made()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Square2", "Single", "Bar3-H");
        // Leaves only (0, 0) and (0, 1) open. Fill sets cells without a drop, so the full rows
        // below stay in place.
        f.Fill(f.Board.BlockList.Where(b => (b.rowId, b.columnId) is not ((0, 0) or (0, 1))).Select(b => (b.rowId, b.columnId)).ToArray());
        f.Host.Step();

        bool Dimmed(int slot) => TrayFitShade.IsDimmed(BlockTrayManager.PieceInSlot(f.Slot(slot))!);
        Assert.Equal(new[] { true, false, true }, new[] { Dimmed(0), Dimmed(1), Dimmed(2) });

        // The open cells now form a 2 by 2 square, enough for Square2, but no row has three in a
        // run, so Bar3-H stays dimmed.
        f.Cell(1, 0).isFilled = false;
        f.Cell(1, 1).isFilled = false;
        f.Host.Step();
        Assert.Equal(new[] { false, false, true }, new[] { Dimmed(0), Dimmed(1), Dimmed(2) });
    }
}
