using System.Numerics;

namespace Tessera.Game.Board;

/// <summary>
/// The hexagonal board on its 9 by 9 index grid: a regular hexagon of 61 hexagonal cells, five along each side.
/// </summary>
/// <remarks>
/// Each row is drawn half a cell further right than the row above it, so a position's neighbours
/// are (r, c +- 1) along the row, (r +- 1, c) on one slant and (r +- 1, c -+ 1) on the other. A position holds a
/// cell when its row and column lie in 0..8 and add up to 4..12; the corners of the grid hold none.
/// </remarks>
public static class HexBoardLayout
{
    /// <summary>Rows and columns of the index grid.</summary>
    public const int Size = 9;

    /// <summary>Cells from the middle cell to a corner of the hexagon.</summary>
    public const int Radius = Size / 2;

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public const float CellPitch = 70f;

    /// <summary>Distance between neighbouring rows.</summary>
    public const float RowPitch = CellPitch * 0.8660254f;

    /// <summary>A drawn cell from flat side to flat side; the rest of the pitch is the gap.</summary>
    public const float CellWidth = 66f;

    /// <summary>A drawn cell from corner to corner (its cells stand on a corner).</summary>
    public const float CellHeight = CellWidth * 1.1547005f;

    /// <summary>Corner rounding of a cell as a fraction of its width.</summary>
    public const float CellRoundness = 0.07f;

    /// <summary>Sides of a cell.</summary>
    public const int Sides = 6;

    /// <summary>The frame around the board: a hexagon lying on a flat side, with a rim as wide as the square frame's.</summary>
    public static readonly Vector2 FrameSize = FrameSizeFor(rim: 11f);

    /// <summary>Pitch of a piece's cells in its own space, so that at the drag scale they sit exactly on cells.</summary>
    public const float PieceCellPitch = CellPitch / BoardLayout.DragScale;

    /// <summary>Whether a position of the index grid holds a cell.</summary>
    public static bool HasCell(int row, int column) =>
        row is >= 0 and < Size && column is >= 0 and < Size && row + column >= Radius && row + column <= 3 * Radius;

    /// <summary>The centre of a position relative to the board's centre, y up.</summary>
    public static Vector2 Centre(int row, int column) => Offset(row - Radius, column - Radius);

    /// <summary>Where a cell lies from another that is <paramref name="rows"/> rows and <paramref name="columns"/> columns away.</summary>
    public static Vector2 Offset(float rows, float columns) => new((columns + rows / 2f) * CellPitch, -rows * RowPitch);

    // The outermost cells' corners point at the frame's slanted sides and their tops at its flat ones; both
    // stay one rim away.
    private static Vector2 FrameSizeFor(float rim)
    {
        var circumradius = Radius * CellPitch + (CellHeight / 2f + rim) / 0.8660254f;
        return new Vector2(2f * circumradius, 2f * 0.8660254f * circumradius);
    }
}
