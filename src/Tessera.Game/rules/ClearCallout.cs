using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// The figure that rises from a clear: "+points", and above it a callout when two or more lines went at once.
/// It rises and fades in under a second, draws above the board and catches no press, so it never stands in
/// the way of the next move.
/// </summary>
public static class ClearCallout
{
    public const string PointsName = "txt-ClearPoints";
    public const string CalloutName = "txt-ClearCallout";
    public const string BoardClearedName = "txt-BoardCleared";
    public const string BoardClearedText = "Board clear!";
    public const float Seconds = 0.8f;

    private const float Rise = 80f;
    private const float PlateAlpha = 0.92f;

    /// <summary>The callout for a number of lines cleared at once; none for a single line.</summary>
    public static string? CalloutFor(int lines) => lines switch
    {
        < 2 => null,
        2 => "Double!",
        3 => "Triple!",
        4 => "Quadruple!",
        _ => lines + " lines!",
    };

    /// <summary>Starts the figure over a world point, under a parent drawn above the board.</summary>
    public static void Show(World world, SceneObject parent, Vector2 at, int points, int lines, bool dark)
    {
        var theme = dark ? 0 : 1;
        var where = Inside(parent, at);
        Plated(world, parent, PointsName, "+" + GameDocumentText(points), 56, where, Palette.TextMain[theme], theme);
        if (CalloutFor(lines) is { } callout)
        {
            // Bigger for more lines, and lifted with its size so that a clear gap stays above the points.
            var step = Math.Min(lines - 2, 3);
            Plated(world, parent, CalloutName, callout, 64 + (8 * step), where + new Vector2(0, 100 + (6 * step)),
                GameColors.GoldPair[theme], theme);
        }
    }

    /// <summary>
    /// The moment of a clear that left the board empty: a large callout over the board's middle, on the
    /// side away from the points (<paramref name="pointsAt"/>), so that the two never cover each other.
    /// </summary>
    public static void ShowBoardCleared(World world, SceneObject parent, Vector2 boardMiddle, Vector2 pointsAt, bool dark)
    {
        var theme = dark ? 0 : 1;
        var side = pointsAt.Y >= boardMiddle.Y ? -1f : 1f;
        Plated(world, parent, BoardClearedName, BoardClearedText, 80, Inside(parent, boardMiddle) + new Vector2(0, side * 170f),
            GameColors.GoldPair[theme], theme);
    }

    /// <summary>Where a figure's text lies under the effects: inside its plate.</summary>
    public static string PathOf(string name) => PlateOf(name) + "/" + name;

    private static string PlateOf(string name) => name.Replace("txt-", "", StringComparison.Ordinal) + "-Plate";

    // A figure rises over whatever lies on the board, pieces of any colour among it: a plate of the panel's
    // colour under it keeps it as readable as any other text of the theme.
    private static void Plated(World world, SceneObject parent, string name, string text, float size, Vector2 where, Color ink, int theme)
    {
        var plate = UiKit.Box(world, PlateOf(name), parent, new Vector2(48 + (text.Length * size * 0.62f), size * 1.4f), where,
            Palette.Panel[theme].WithAlpha(PlateAlpha), 0.5f);
        var label = UiKit.Label(world, name, plate.gameObject, text, size, Vector2.Zero, ink, new Vector2(700, size * 1.5f), bold: true);
        Float(world, plate.gameObject, Seconds, plate, label);
    }

    private static string GameDocumentText(int points) => points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The point's place in the parent's own space, where the label is laid out.
    private static Vector2 Inside(SceneObject parent, Vector2 world) => parent.Transform.InverseTransformPoint(world);

    private static void Float(World world, SceneObject obj, float seconds, params Graphic[] graphics)
    {
        var start = obj.Transform.AnchoredPosition;
        // A pop in scale, a rise and a fade: all over in under a second, then the figure goes.
        world.Tweens.FromTo(obj, v => obj.Transform.LocalScale = v, new Vector3(0.6f), Vector3.One, seconds * 0.3f)
            .SetEase(Tessera.Platform.Tweening.Ease.OutBack);
        world.Tweens.FromTo(obj, y => obj.Transform.AnchoredPosition = new Vector2(start.X, y), start.Y, start.Y + Rise, seconds);
        var colors = Array.ConvertAll(graphics, g => g.color);
        world.Tweens.FromTo(obj, a =>
            {
                for (var i = 0; i < graphics.Length; i++)
                    graphics[i].color = colors[i].WithAlpha(colors[i].a * a);
            }, 1f, 0f, seconds * 0.5f)
            .SetDelay(seconds * 0.5f)
            .OnComplete(() => world.Destroy(obj));
    }

    /// <summary>The middle of the cleared cells, where the figure starts.</summary>
    public static Vector2 MiddleOf(List<List<BlockData>> lines)
    {
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                sum += BoardSteps.Centre(cell.block.transform);
                count++;
            }
        }
        return count == 0 ? Vector2.Zero : sum / count;
    }
}
