/*
 * Checks the piece colours, the square templates and the way a piece takes its colour from the
 * theme. The colour table is tested by itself, while the other tests start a board fixture and
 * look at real templates and tray pieces.
 */
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;

namespace Tessera.Game.Tests.Board;

public sealed class PieceTests
{
    [Fact]
    public void Every_piece_colour_of_both_themes_differs_from_both_empty_cell_colours()
    {
        // The table needs one entry per colour name, in the order of the enum.
        Assert.Equal(Enum.GetValues<BlockColorName>(), PieceColors.Table.Select(e => e.Name));
        foreach (var (_, dark, light) in PieceColors.Table)
        {
            // Each piece colour is held against the empty colours of both themes, not just its
            // own, and near matches fail too.
            foreach (var empty in Palette.EmptyCell)
            {
                Assert.False(dark.Approximately(empty));
                Assert.False(light.Approximately(empty));
            }
        }
    }

    [Fact]
    public void Every_template_has_its_reference_square_at_offset_zero_and_draws_with_a_positive_weight()
    {
        using var f = new BoardFixture().Start();
        Assert.True(f.Tray.blockList.Count > SquarePieceSet.BasicCount);
        foreach (var template in f.Tray.blockList)
        {
            var block = template.Owner.GetComponent<Block>()!;
            var offsets = block.ObjectDetails.objectBlocksids.Select(o => (o.rowID, o.columnId)).ToList();
            // Offset (0,0) is the square the others are measured from, and a repeated offset would
            // put two squares on one cell.
            Assert.Contains((0, 0), offsets);
            Assert.Equal(offsets.Count, offsets.Distinct().Count());
            Assert.True(block.blockProbability > 0);
            Assert.Equal(Block.SquareContainerName, template.Owner.GetChild(0).Name);
        }
    }

    [Fact]
    public void A_piece_made_in_the_light_theme_is_light_from_the_start_and_follows_a_theme_switch()
    {
        using var f = new BoardFixture(dark: false).Start();
        var piece = BlockTrayManager.PieceInSlot(f.Slot(0))!.Owner.GetComponent<Block>()!;
        var light = PieceColors.Of(piece.thisBlockColorName, isDarkTheme: false);
        // Read before any switch, so the colour must already be right when the piece is made.
        // After the switch the colour name stays and only the looked-up value changes, in the
        // piece's details and on each square.
        Assert.Equal(light, piece.ObjectDetails.blockColor);
        Assert.All(piece.gameObject.GetChild(0).Children, s => Assert.Equal(light, s.GetComponent<Tessera.Platform.UI.Image>()!.color));

        TestTheme.Switch(dark: true);

        var dark = PieceColors.Of(piece.thisBlockColorName, isDarkTheme: true);
        Assert.Equal(dark, piece.ObjectDetails.blockColor);
        Assert.All(piece.gameObject.GetChild(0).Children, s => Assert.Equal(dark, s.GetComponent<Tessera.Platform.UI.Image>()!.color));
    }
}
