using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// The mark of a hexagonal cell: a child image over the cell carrying the mark of its piece colour, since a cell
/// drawn as a polygon shows no picture of its own.
/// </summary>
public static class HexCellMark
{
    /// <summary>The mark's object name under its cell.</summary>
    public const string Name = "Mark";

    /// <summary>
    /// The mark's tint: black at the strength that darkens the colour below it as much as the square cells' marks
    /// darken theirs, so it reads alike on every piece colour of both themes.
    /// </summary>
    public static readonly Color Shade = new(0, 0, 0, 0.29f);

    // A preview shows the piece colour half transparent; only a cell that holds the colour carries the mark.
    private const float HeldAlpha = 0.99f;

    /// <summary>
    /// Puts a mark centred on a cell, as wide as the cell so its mark is sized as on a square cell of that width,
    /// which keeps it well inside the hexagon. It shows the mark of <paramref name="name"/>, or nothing when null.
    /// </summary>
    public static Image Attach(World world, Image cell, BlockColorName? name)
    {
        var obj = world.CreateObject(Name, cell.gameObject);
        obj.Transform.SizeDelta = new Vector2(cell.transform.SizeDelta.X);
        obj.Transform.AnchoredPosition = Vector2.Zero;
        var mark = obj.AddComponent<Image>();
        mark.raycastTarget = false;
        Show(mark, name);
        return mark;
    }

    /// <summary>Shows the mark of the colour a cell holds: nothing on an empty, previewed or other cell.</summary>
    public static void Follow(Image mark, Color cell) => Show(mark, cell.a >= HeldAlpha ? PieceColors.NameOf(cell) : null);

    private static void Show(Image mark, BlockColorName? name)
    {
        mark.sprite = name is { } n ? PieceSprites.Mark(n) : null;
        mark.color = name is null ? Color.Clear : Shade;
    }
}
