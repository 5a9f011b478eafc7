using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// Hexa mode: the hexagonal board of 61 cells on the 9 x 9 index grid, its own pieces (all of them in the
/// pool), and rows with the two slanted families as its lines; no intro.
/// </summary>
public sealed class HexaMode : PlayMode
{
    public override GameMode Id => GameMode.hexa;

    public override string Caption => "HEXA";

    public override ModeHelp Help { get; } = new(
        "Fill a whole line in any of the\nthree directions and it clears.",
        ModeHelp.Scoring, ModeHelp.NoRoom,
        "Rows run across; the other lines\nslant down to the right and left.", HexLines: true);

    public override string Screen => "GamePlay_hex";

    public override int GridSize => HexBoardLayout.Size;

    public override bool DrawsFromEveryPiece => true;

    public override IReadOnlyList<PieceData> Pieces => HexPieceSet.All;

    public override bool HasCell(int row, int column) => HexBoardLayout.HasCell(row, column);

    public override SceneObject BuildScreen(World world) => HexScreenTemplate.Build(world, this);

    /// <remarks>
    /// Each row is drawn half a cell right of the row above, so straight up lies between two cells of the
    /// row above. Up takes the left one from an odd row and the right one from an even row, so a walk up
    /// zig-zags about one line instead of drifting; down is its exact reverse. At the board's edge the other
    /// cell of the two is taken.
    /// </remarks>
    public override (int Row, int Column)[] KeySteps(int row, int column, Vector2 direction)
    {
        if (direction.Y > 0)
        {
            var right = row % 2 == 0 ? 1 : 0;
            return [(row - 1, column + right), (row - 1, column + 1 - right)];
        }
        if (direction.Y < 0)
        {
            var left = (row + 1) % 2 == 0 ? 1 : 0;
            return [(row + 1, column - left), (row + 1, column - 1 + left)];
        }
        return base.KeySteps(row, column, direction);
    }

    public override void BuildBoard(World world, SceneObject content, Vector2 position, Image frame)
    {
        HexScreenTemplate.ShapeFrame(frame);
        HexBoardBuilder.Build(world, content, position);
    }

    public override SceneObject BuildPiece(World world, PieceData data, int index) => HexPieceTemplates.Build(world, data, index);

    public override void ShapeClearedCell(Image cell) => HexScreenTemplate.ShapeCell(cell);

    /// <summary>The two slanted families by their descriptors, then the rows; the square board's columns are never tested.</summary>
    public override void FindLines(GamePlay play, BlockManager board, List<List<BlockData>> lines, bool announce)
    {
        CompleteLines.AddAlong(play.column1List, lines);
        CompleteLines.AddAlong(play.column2List, lines);
        CompleteLines.AddRows(play, board, lines, announce);
    }
}
