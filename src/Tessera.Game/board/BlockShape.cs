using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The shape of one piece: its squares as offsets from the reference square, its colour and reference point.</summary>
public sealed class BlockShape
{
    public int blockID;
    public int totalBlocks;
    public int totalRows;
    public int totalColumns;
    public List<BlockShapeDetails> objectBlocksids = new();
    public Color blockColor;
    public RectTransform? ColliderObject;

    public BlockShape() { }

    /// <summary>Stores each value, then takes the colour from the image on the reference object.</summary>
    public BlockShape(int objectId, int totalBlocks, int totalRows, int totalColumns, List<BlockShapeDetails> objectBlocksids,
        RectTransform? colliderObject, Color blockColor)
    {
        blockID = objectId;
        this.totalBlocks = totalBlocks;
        this.totalRows = totalRows;
        this.totalColumns = totalColumns;
        this.objectBlocksids = objectBlocksids;
        ColliderObject = colliderObject;
        this.blockColor = colliderObject?.Owner.GetComponent<Image>()?.color ?? blockColor;
    }

    /// <summary>The same shape with its own colour and another reference object (for a copied piece).</summary>
    public BlockShape CopyWith(RectTransform? colliderObject) => new()
    {
        blockID = blockID,
        totalBlocks = totalBlocks,
        totalRows = totalRows,
        totalColumns = totalColumns,
        objectBlocksids = objectBlocksids,
        blockColor = blockColor,
        ColliderObject = colliderObject,
    };
}
