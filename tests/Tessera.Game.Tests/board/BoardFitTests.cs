using Tessera.Game.Board;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// The fit check on a board with missing positions: a hexagonal board on a 9 x 9 index grid, where
/// the corners of the grid (row + column below 4 or above 12) hold no cell.
/// </summary>
public sealed class BoardFitTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly BlockManager board;

    public BoardFitTests()
    {
        board = host.World.CreateDetached("Board").AddComponent<BlockManager>();
        var position = 0;
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 9; column++, position++)
            {
                if (row + column < 4 || row + column > 12)
                    continue;
                var image = host.World.CreateDetached(BlockManager.CellName(row, column)).AddComponent<Image>();
                board.BlockList.Add(new BlockData(position, row, column, false, image));
            }
        }
        board.GetBlock(4, 4)!.isFilled = true;
    }

    // A bar of three squares going right from its anchor.
    private static BlockShape Bar3 => Shape((0, 0), (0, 1), (0, 2));

    public static TheoryData<int, int, FitResult, int> Cases => new()
    {
        { 2, 2, FitResult.Fits, 3 },      // wholly on cells
        { 0, 4, FitResult.Fits, 3 },      // along the top edge of the hexagon
        { 0, 7, FitResult.Blocked, 2 },   // the last square off the index grid
        { 8, 3, FitResult.Blocked, 2 },   // the last square past the bottom-right edge
        { 4, 2, FitResult.Blocked, 2 },   // the last square on the filled cell
        { 0, 0, FitResult.NoAnchor, 0 },  // anchor on a missing position
        { 4, 4, FitResult.NoAnchor, 0 },  // anchor on the filled cell
        { 9, 0, FitResult.NoAnchor, 0 },  // anchor off the grid
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_is_laid_by_index_offsets_and_missing_positions_block_like_filled_cells(
        int row, int column, FitResult expected, int coveredCount)
    {
        var covered = new List<BlockData>();

        Assert.Equal(expected, BoardFit.Check(board, Bar3, row, column));
        Assert.Equal(expected, BoardFit.Check(board, Bar3, row, column, covered));
        Assert.Equal(coveredCount, covered.Count);
        Assert.All(covered, c => Assert.False(c.isFilled));
    }

    [Fact]
    public void A_cell_object_anchors_by_its_name_and_a_nameless_one_anchors_nothing()
    {
        Assert.Equal(FitResult.Fits, BoardFit.Check(board, Bar3, board.GetBlock(2, 2)!.block.transform));
        Assert.Equal(FitResult.NoAnchor, BoardFit.Check(board, Bar3, host.World.CreateDetached("objcontainer").Transform));
        Assert.Equal(FitResult.NoAnchor, BoardFit.Check(board, null, 2, 2));
    }

    [Fact]
    public void A_shape_fits_anywhere_only_where_the_hexagon_has_room_for_it()
    {
        // Nine in a row fits only along the middle row, which the filled centre cell cuts.
        var bar9 = Shape(Enumerable.Range(0, 9).Select(c => (0, c)).ToArray());
        var column9 = Shape(Enumerable.Range(0, 9).Select(r => (r, 0)).ToArray());

        Assert.False(BoardFit.FitsAnywhere(board, bar9));
        Assert.False(BoardFit.FitsAnywhere(board, column9));
        board.GetBlock(4, 4)!.isFilled = false;
        Assert.True(BoardFit.FitsAnywhere(board, bar9));
        Assert.True(BoardFit.FitsAnywhere(board, column9));
    }

    public void Dispose() => host.Dispose();

    private static BlockShape Shape(params (int Row, int Column)[] squares) =>
        new() { objectBlocksids = squares.Select(s => new BlockShapeDetails(s.Row, s.Column)).ToList() };
}
