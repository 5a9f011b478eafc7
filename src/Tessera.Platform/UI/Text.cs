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
}
