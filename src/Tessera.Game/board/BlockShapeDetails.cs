namespace Tessera.Game.Board;

/// <summary>One square of a piece: its offset in board rows and columns from the piece's anchor cell.</summary>
public sealed class BlockShapeDetails
{
    public int rowID;
    public int columnId;

    public BlockShapeDetails(int rowID, int columnId)
    {
        this.rowID = rowID;
        this.columnId = columnId;
    }
}
