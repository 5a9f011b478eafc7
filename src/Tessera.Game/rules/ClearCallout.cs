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
    public const float Seconds = 0.8f;

    private const float Rise = 80f;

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
        Float(world, UiKit.Label(world, PointsName, parent, "+" + GameDocumentText(points), 56, where,
            Palette.TextMain[theme], new Vector2(400, 80), bold: true), Seconds);
        if (CalloutFor(lines) is { } callout)
        {
            // Bigger for more lines, and lifted with its size so that a clear gap stays above the points.
            var step = Math.Min(lines - 2, 3);
            var big = UiKit.Label(world, CalloutName, parent, callout, 64 + (8 * step), where + new Vector2(0, 86 + (5 * step)),
                GameColors.GoldPair[theme], new Vector2(600, 100), bold: true);
            Float(world, big, Seconds);
        }
    }

    private static string GameDocumentText(int points) => points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The point's place in the parent's own space, where the label is laid out.
    private static Vector2 Inside(SceneObject parent, Vector2 world) => parent.Transform.InverseTransformPoint(world);

    private static void Float(World world, Text label, float seconds)
    {
        var obj = label.gameObject;
        var start = obj.Transform.AnchoredPosition;
        var color = label.color;
        // A pop in scale, a rise and a fade: all over in under a second, then the label goes.
        world.Tweens.FromTo(obj, v => obj.Transform.LocalScale = v, new Vector3(0.6f), Vector3.One, seconds * 0.3f)
            .SetEase(Tessera.Platform.Tweening.Ease.OutBack);
        world.Tweens.FromTo(obj, y => obj.Transform.AnchoredPosition = new Vector2(start.X, y), start.Y, start.Y + Rise, seconds);
        world.Tweens.FromTo(obj, a => label.color = color.WithAlpha(a), 1f, 0f, seconds * 0.5f)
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
