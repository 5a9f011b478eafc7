using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Gives every hexagonal board cell the mark of the piece colour it holds, and takes it away when it empties.</summary>
/// <remarks>
/// As on the square board the mark follows the colour, so every way a cell is painted (a placement, a line
/// clearing, an undo, a restart, a resumed game) brings the right mark without telling this component.
/// </remarks>
public sealed class HexCellMarks : Component
{
    private readonly List<(Image Cell, Image Mark)> cells = new();
    private Color[] shown = Array.Empty<Color>();

    protected override void OnFirstFrame()
    {
        foreach (var child in gameObject.Children)
        {
            if (child.GetComponent<Image>() is { } cell && child.Find(HexCellMark.Name)?.GetComponent<Image>() is { } mark)
                cells.Add((cell, mark));
        }
        shown = new Color[cells.Count];
        Array.Fill(shown, new Color(-1, -1, -1, -1));
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var (cell, mark) = cells[i];
            if (cell.color == shown[i])
                continue;
            shown[i] = cell.color;
            HexCellMark.Follow(mark, cell.color);
        }
    }
}
