using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// Gives every board cell the mark of the piece colour it shows, so colours tell apart without colour vision.
/// </summary>
/// <remarks>
/// Cells only carry a colour (the saved game stores nothing else), so the mark follows the colour: whenever a
/// cell's colour changes, its picture becomes the marked cell of that colour name, or the plain cell for any
/// other colour. Pictures that are not cell pictures (a bomb) are left alone.
/// </remarks>
public sealed class CellMarks : Component
{
    private readonly List<Image> cells = new();
    private Color[] shown = Array.Empty<Color>();

    protected override void OnFirstFrame()
    {
        foreach (var child in gameObject.Children)
        {
            if (child.GetComponent<Image>() is { } image)
                cells.Add(image);
        }
        shown = new Color[cells.Count];
        for (var i = 0; i < cells.Count; i++)
            shown[i] = new Color(-1, -1, -1, -1);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var image = cells[i];
            if (image.color == shown[i])
                continue;
            shown[i] = image.color;
            if (PieceSprites.IsCellSprite(image.sprite))
                image.sprite = SpriteFor(image.color);
        }
    }

    /// <summary>The cell picture for a colour: the mark of the piece colour it matches in either theme, else plain.</summary>
    /// <remarks>Alpha is ignored so the half-transparent preview shows the mark too.</remarks>
    public static Sprite SpriteFor(Color color) =>
        PieceColors.NameOf(color) is { } name ? PieceSprites.For(name) : PieceSprites.Cell;
}
