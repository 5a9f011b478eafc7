using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// Marks the cells of the lines a drop would clear, over the board and under the held piece. The marks are
/// images of their own in a layer just above the board, so the cells' colours are never touched.
/// </summary>
/// <remarks>
/// A mark lights its cell up: a thin white wash that keeps the cell's own colour and symbol, and a white
/// ring. A wash in the piece's colour turned every cell of the line the same pale tint, which read as
/// switched off rather than as about to go.
/// </remarks>
internal sealed class LineClearPreview
{
    public const string LayerName = "Line-Highlight";

    /// <summary>How much white the wash lays over a cell.</summary>
    public const float Wash = 0.15f;

    /// <summary>The ring's width in canvas units.</summary>
    public const float Ring = 4f;

    private readonly List<Image> marks = new();
    private SceneObject? layer;
    private int shown;

    /// <summary>How many cells are marked now.</summary>
    public int MarkedCount => shown;

    /// <summary>Lights up every cell of the lines.</summary>
    public void Show(BlockManager board, List<List<BlockData>> lines)
    {
        Hide();
        if (lines.Count == 0 || LayerFor(board) is not { } parent)
            return;
        var parentScale = parent.Transform.LossyScale;
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                var mark = Mark(board.World, parent, shown++);
                var source = cell.block;
                var transform = source.transform;
                mark.cornerRoundness = source.cornerRoundness;
                mark.polygonSides = source.polygonSides;
                mark.polygonFlatTop = source.polygonFlatTop;
                mark.color = Color.White.WithAlpha(Wash);
                mark.outlineColor = Color.White;
                mark.outlineWidth = Ring;
                mark.transform.SizeDelta = transform.Size * transform.LossyScale / NonZero(parentScale);
                mark.transform.Position = transform.Position;
                mark.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>Takes every mark away.</summary>
    public void Hide()
    {
        for (var i = 0; i < shown && i < marks.Count; i++)
        {
            if (!marks[i].IsDestroyed)
                marks[i].gameObject.SetActive(false);
        }
        shown = 0;
    }

    private SceneObject? LayerFor(BlockManager board)
    {
        if (SceneObject.Exists(layer))
            return layer;
        marks.Clear();
        var parent = board.gameObject.Parent;
        if (parent is null)
            return null;
        layer = board.World.CreateObject(LayerName, parent);
        layer.SetSiblingIndex(board.gameObject.SiblingIndex + 1);
        return layer;
    }

    private Image Mark(World world, SceneObject parent, int index)
    {
        if (index < marks.Count)
            return marks[index];
        var image = world.CreateObject("Mark", parent).AddComponent<Image>();
        image.raycastTarget = false;
        marks.Add(image);
        return image;
    }

    private static System.Numerics.Vector2 NonZero(System.Numerics.Vector2 scale) =>
        new(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
}
