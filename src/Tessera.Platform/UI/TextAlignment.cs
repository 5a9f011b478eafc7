namespace Tessera.Platform.UI;

/// <summary>Horizontal placement of text in its rectangle; vertically text is always centred.</summary>
public enum TextAlignment
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}
