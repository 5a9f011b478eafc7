namespace Tessera.Game.Rules;

/// <summary>One straight line of the hexagonal board, walked from its first position by fixed steps.</summary>
public sealed class RowColumnData
{
    public int RowStartIndex;
    public int AddtoRow;
    public int columnStartIndex;
    public int AddtoColumn;
    public int rowLastElement;
    public int columnLastElement;
}
