using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The record of one board cell; only the record holds the filled state.</summary>
public sealed class BlockData
{
    public int blockId;
    public int rowId;
    public int columnId;
    public bool isFilled;
    public Image block;

    public BlockData(int blockId, int rowId, int columnId, bool isFilled, Image block)
    {
        this.blockId = blockId;
        this.rowId = rowId;
        this.columnId = columnId;
        this.isFilled = isFilled;
        this.block = block;
    }
}
