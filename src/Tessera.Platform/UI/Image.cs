using Tessera.Platform.Rendering;

namespace Tessera.Platform.UI;

/// <summary>A filled rectangle (plain or rounded), a regular polygon, or a sprite tinted by the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for a plain fill.</summary>
    public Sprite? sprite;

    /// <summary>Corner radius as a fraction of the shorter side (0 plain, 0.5 a pill or circle).</summary>
    public float cornerRoundness;

    /// <summary>Width of an outline drawn inside the edge, in world units; 0 for none.</summary>
    public float outlineWidth;

    /// <summary>The outline's colour.</summary>
    public Tessera.Platform.Core.Color outlineColor = Tessera.Platform.Core.Color.Clear;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>
    /// Sides of a regular polygon drawn instead of the rectangle (0 for the rectangle; fewer than 3 is the
    /// rectangle too). The polygon is the largest that fits the rectangle, centred, with a corner at the top;
    /// <see cref="cornerRoundness"/> rounds its corners and the outline follows its edge. A sprite is not
    /// drawn on a polygon.
    /// </summary>
    public int polygonSides;

    /// <summary>Turns the polygon by half a side so that an edge, not a corner, is at the top.</summary>
    public bool polygonFlatTop;

    /// <summary>
    /// Drawn as a plain fill of the whole window, the bars beside or above the canvas included, instead
    /// of its rectangle: a backdrop that dims everything behind a dialog. Taps still hit its rectangle.
    /// </summary>
    public bool coversWindow;

    private ColorFade outlineFade;

    /// <inheritdoc/>
    public override GraphicColors Colors => new(color, outlineColor);

    /// <inheritdoc/>
    public override void FadeFrom(GraphicColors before, float seconds)
    {
        base.FadeFrom(before, seconds);
        outlineFade.Begin(before.Outline, World.Time, seconds);
    }

    /// <inheritdoc/>
    public override void WriteDrawCommands(DrawList list, Display display)
    {
        var color = ShownColor;
        var outlineColor = outlineFade.Shown(this.outlineColor, World.Time);
        if (coversWindow)
        {
            if (!color.IsInvisible)
            {
                list.Add(new WindowFillCommand(color));
            }

            return;
        }

        var fillVisible = !color.IsInvisible;
        var outlineVisible = outlineWidth > 0f && !outlineColor.IsInvisible;
        if (!fillVisible && !outlineVisible)
        {
            return;
        }

        var box = ScreenBox.Of(transform, display);
        if (box.IsEmpty)
        {
            return;
        }

        // The outline's width is in world units: it scales with the object, by its smaller scale.
        var scale = transform.LossyScale;
        var pixelsPerUnit = display.Scale * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var stroke = outlineWidth * pixelsPerUnit;
        if (polygonSides >= 3)
        {
            if (fillVisible)
            {
                list.Add(new PolygonCommand(box, polygonSides, polygonFlatTop, cornerRoundness, 0f, color));
            }

            if (outlineVisible)
            {
                list.Add(new PolygonCommand(box, polygonSides, polygonFlatTop, cornerRoundness, stroke, outlineColor));
            }

            return;
        }

        if (fillVisible)
        {
            if (sprite is { Width: > 0, Height: > 0 })
            {
                list.Add(new SpriteCommand(box, sprite, preserveAspect, color));
            }
            else
            {
                list.Add(new RoundedRectCommand(box, cornerRoundness, 0f, color));
            }
        }

        if (outlineVisible)
        {
            list.Add(new RoundedRectCommand(box, cornerRoundness, stroke, outlineColor));
        }
    }
}
