using Tessera.Platform.Rendering;

namespace Tessera.Platform.UI;

/// <summary>A line (or lines, split at newlines) of text in the object's rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text that does not catch pointer hits.</summary>
    public Text() => raycastTarget = false;

    /// <summary>What is shown.</summary>
    public string text = string.Empty;

    /// <summary>Glyph height in world units.</summary>
    public float fontSize = 36;

    /// <summary>Whether the bold face is used.</summary>
    public bool bold;

    /// <summary>Horizontal placement.</summary>
    public TextAlignment alignment = TextAlignment.Center;

    /// <inheritdoc/>
    public override void WriteDrawCommands(DrawList list, Display display)
    {
        var color = ShownColor;
        if (color.IsInvisible || string.IsNullOrEmpty(text))
        {
            return;
        }

        // Below a pixel nothing readable is left.
        var glyphHeight = fontSize * display.Scale * MathF.Abs(transform.LossyScale.Y);
        if (glyphHeight >= 1f)
        {
            list.Add(new TextCommand(ScreenBox.Of(transform, display), text, glyphHeight, bold, alignment, color));
        }
    }
}
