using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

/// <summary>
/// What the window shows at the middle of each text, worked out from the scene as the renderer draws it:
/// the graphics in drawing order (roots, then children in sibling order), each image blended over what lies
/// beneath, sprites sampled at the point. A text behind a backdrop (a dialog's, an ad's) or under an opaque
/// image is not on show and is left out.
/// </summary>
internal static class ScenePaint
{
    /// <summary>A text on show: its ink and the ground around it, as blended on the screen.</summary>
    public sealed record ShownText(Text Text, string Path, Color Ink, Color Ground)
    {
        /// <summary>Its glyph height on the canvas.</summary>
        public float Size => Text.fontSize * MathF.Abs(Text.transform.LossyScale.Y);

        /// <summary>The contrast ratio of ink and ground, 1 to 21.</summary>
        public double Contrast => ContrastRatio(Ink, Ground);
    }

    /// <summary>
    /// Every text of the scene that is on show, with non-blank words, in drawing order; with
    /// <paramref name="pointerOnIt"/>, each as it shows with the pointer on its button (lit by the hover).
    /// </summary>
    public static List<ShownText> Texts(World world, bool pointerOnIt = false)
    {
        var drawn = Drawn(world);
        var background = Background(world);
        var shown = new List<ShownText>();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text || string.IsNullOrWhiteSpace(text.text) || text.color.a < 0.01f || IsFlat(text.transform))
                continue;
            var point = Middle(text.transform);
            var lit = pointerOnIt ? HoverTarget(text.gameObject) : null;
            var ground = Blend(drawn, 0, i, point, background, lit);
            var ink = Over(text.color, ground);
            var hidden = false;
            for (var j = i + 1; j < drawn.Count && !hidden; j++)
            {
                if (drawn[j] is not Image above || PaintAt(above, point, false) is not { } paint)
                    continue;
                hidden = above.coversWindow || paint.a > 0.9f;
                ink = Over(paint, ink);
                ground = Over(paint, ground);
            }
            if (!hidden)
                shown.Add(new ShownText(text, PathOf(text.gameObject), ink, ground));
        }
        return shown;
    }

    /// <summary>The colour the images of the scene give a world point, texts left out.</summary>
    public static Color At(World world, Vector2 point)
    {
        var drawn = Drawn(world);
        return Blend(drawn, 0, drawn.Count, point, Background(world), null);
    }

    /// <summary>A colour's hue in degrees (0 to 360) and its saturation (0 to 1), as a colour wheel has them.</summary>
    public static (float Hue, float Saturation) HueOf(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var chroma = max - min;
        if (chroma <= 0f)
            return (0f, 0f);
        var hue = max == c.r ? ((c.g - c.b) / chroma % 6 + 6) % 6 : max == c.g ? ((c.b - c.r) / chroma) + 2 : ((c.r - c.g) / chroma) + 4;
        return (hue * 60f, chroma / max);
    }

    /// <summary>The relative luminance of an opaque colour, 0 (black) to 1 (white).</summary>
    public static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    /// <summary>The contrast ratio of two opaque colours by their relative luminance, 1 to 21.</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        var (light, dark) = (Luminance(a), Luminance(b));
        if (light < dark)
            (light, dark) = (dark, light);
        return (light + 0.05) / (dark + 0.05);
    }

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static List<Graphic> Drawn(World world)
    {
        var drawn = new List<Graphic>();
        foreach (var root in world.Roots)
            Collect(root, drawn);
        return drawn;
    }

    private static Color Background(World world) => Camera.Main(world)?.backgroundColor ?? Color.Black;

    // The images drawn[from..to) laid over a ground at a point, one of them lit by the pointer.
    private static Color Blend(List<Graphic> drawn, int from, int to, Vector2 point, Color ground, Image? lit)
    {
        for (var j = from; j < to; j++)
        {
            if (drawn[j] is Image image && PaintAt(image, point, image == lit) is { } paint)
                ground = Over(paint, ground);
        }
        return ground;
    }

    private static void Collect(SceneObject obj, List<Graphic> drawn)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { Enabled: true } graphic)
                drawn.Add(graphic);
        }
        foreach (var child in obj.Children)
            Collect(child, drawn);
    }

    // The image that lights up when the pointer is on a text: that of the button (or highlight) it belongs to.
    private static Image? HoverTarget(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<Button>() is { interactable: true })
                return obj.GetComponent<Image>();
            if (obj.GetComponent<HoverHighlight>() is { } highlight)
                return highlight.target ?? obj.GetComponent<Image>();
        }
        return null;
    }

    // A backdrop is drawn over the whole window; any other image over its own rectangle, a sprite by its pixels.
    private static Color? PaintAt(Image image, Vector2 point, bool lit)
    {
        if (image.coversWindow)
            return image.color.a > 0f ? image.color : null;
        var transform = image.transform;
        if (IsFlat(transform))
            return null;
        var (min, size) = transform.LocalRect;
        var local = transform.InverseTransformPoint(point) - min;
        if (local.X < 0 || local.Y < 0 || local.X > size.X || local.Y > size.Y)
            return null;
        var inset = MathF.Min(MathF.Min(local.X, local.Y), MathF.Min(size.X - local.X, size.Y - local.Y));
        if (image.outlineWidth > 0f && inset <= image.outlineWidth && image.outlineColor.a > 0f)
            return image.outlineColor;
        var color = lit ? HoverTint.Lit(image.color) : image.color;
        if (color.a <= 0f)
            return null;
        return image.sprite is { } sprite ? SpriteAt(sprite, image.preserveAspect, color, local, size) : color;
    }

    private static Color? SpriteAt(Sprite sprite, bool preserveAspect, Color tint, Vector2 local, Vector2 size)
    {
        var box = size;
        if (preserveAspect)
        {
            var fit = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
            box = new Vector2(sprite.Width * fit, sprite.Height * fit);
            local -= (size - box) / 2;
            if (local.X < 0 || local.Y < 0 || local.X > box.X || local.Y > box.Y)
                return null;
        }
        var x = Math.Clamp((int)(local.X / box.X * sprite.Width), 0, sprite.Width - 1);
        // Sprite rows run top to bottom, the rectangle's y upwards.
        var y = Math.Clamp((int)((1 - (local.Y / box.Y)) * sprite.Height), 0, sprite.Height - 1);
        var at = ((y * sprite.Width) + x) * 4;
        var p = sprite.Pixels;
        var texel = new Color(p[at] / 255f * tint.r, p[at + 1] / 255f * tint.g, p[at + 2] / 255f * tint.b, p[at + 3] / 255f * tint.a);
        return texel.a > 0f ? texel : null;
    }

    private static Color Over(Color top, Color below) =>
        new((top.r * top.a) + (below.r * (1 - top.a)), (top.g * top.a) + (below.g * (1 - top.a)),
            (top.b * top.a) + (below.b * (1 - top.a)), 1f);

    private static Vector2 Middle(RectTransform transform)
    {
        var (min, size) = transform.LocalRect;
        return transform.TransformPoint(min + (size / 2));
    }

    private static bool IsFlat(RectTransform transform)
    {
        var scale = transform.LossyScale;
        return MathF.Abs(scale.X) < 0.01f || MathF.Abs(scale.Y) < 0.01f;
    }

    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
