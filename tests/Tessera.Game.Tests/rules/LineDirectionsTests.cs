/*
 * Checks that LineDirections.Count returns the number of different directions among the lines of
 * one clear, not the number of lines. The lines are built by hand, without a board or a running
 * game.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;

namespace Tessera.Game.Tests.Rules;

public sealed class LineDirectionsTests
{
    /// <summary>
    /// The cells carry no image, so the count has to come from their positions.
    /// </summary>
    private static List<BlockData> Line(params (int Row, int Column)[] cells) =>
        cells.Select(c => new BlockData((c.Row * 9) + c.Column, c.Row, c.Column, true, null!)).ToList();

    private static readonly List<BlockData> Row = Line((4, 0), (4, 1), (4, 2));
    private static readonly List<BlockData> OtherRow = Line((5, 0), (5, 1), (5, 2));
    private static readonly List<BlockData> FallingRight = Line((0, 4), (1, 4), (2, 4));
    private static readonly List<BlockData> FallingLeft = Line((0, 8), (1, 7), (2, 6));

    /// <summary>
    /// Two rows run the same way and count as 1; a row keeps its row number, while the falling
    /// lines change it at each cell.
    /// </summary>
    public static TheoryData<string, List<List<BlockData>>, int> Clears => new()
    {
        { "two rows", [Row, OtherRow], 1 },
        { "a row and a column", [Row, FallingRight], 2 },
        { "a row and a falling-left line", [Row, FallingLeft], 2 },
        { "all three", [Row, FallingRight, FallingLeft], 3 },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void Lines_of_one_clear_are_told_apart_by_the_way_they_run(string what, List<List<BlockData>> lines, int directions) =>
        Assert.True(LineDirections.Count(lines) == directions, what);
}
