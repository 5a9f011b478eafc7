namespace Tessera.Platform.UI;

/// <summary>A filled rectangle (plain or rounded) or a sprite tinted by the colour.</summary>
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
}
