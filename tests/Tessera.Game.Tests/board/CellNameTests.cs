/*
 * Feeds cell names to BoardCells.TryReadPosition and checks that the second and third parts
 * between underscores come back as row and column, or that the read fails.
 */
using Tessera.Game.Board;

namespace Tessera.Game.Tests.Board;

public sealed class CellNameTests
{
    /// <summary>
    /// Null marks a name that must be refused. A -1 is refused in either place while -2 is read as
    /// a number, and a fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData("Block_3_7", 3, 7)]
    [InlineData("Block_0_0", 0, 0)]
    [InlineData("Block_3_7_2", 3, 7)]
    [InlineData("Block_-2_5", -2, 5)]
    [InlineData("Block_3", null, null)]
    [InlineData("Block_3_", null, null)]
    [InlineData("Block_-1_4", null, null)]
    [InlineData("Block_4_-1", null, null)]
    [InlineData("Block_x_7", null, null)]
    [InlineData("Block_2_5(Clone)", null, null)]
    [InlineData("objcontainer-1", null, null)]
    public void A_cell_name_gives_its_row_and_column_from_its_second_and_third_parts(string name, int? row, int? column)
    {
        var found = BoardCells.TryReadPosition(name, out var r, out var c);

        Assert.Equal(row is not null, found);
        if (found)
            Assert.Equal((row!.Value, column!.Value), (r, c));
    }
}
