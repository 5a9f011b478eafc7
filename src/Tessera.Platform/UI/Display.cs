using System.Numerics;

namespace Tessera.Platform.UI;

/// <summary>How the 720 x 1280 reference canvas is letterboxed into the window's pixels.</summary>
/// <remarks>World units are canvas units with the origin at the canvas centre and y up;
/// screen pixels have the origin at the window's top-left corner and y down.</remarks>
public sealed class Display
{
    /// <summary>The canvas width in world units.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>The canvas height in world units.</summary>
    public const float ReferenceHeight = 1280f;

    /// <summary>The window's width in pixels.</summary>
    public int PixelWidth { get; private set; } = (int)ReferenceWidth;

    /// <summary>The window's height in pixels.</summary>
    public int PixelHeight { get; private set; } = (int)ReferenceHeight;

    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The screen position of the canvas centre.</summary>
    public Vector2 Centre { get; private set; } = new(ReferenceWidth / 2, ReferenceHeight / 2);

    /// <summary>Sets the window size and recomputes the letterbox.</summary>
    public void Resize(int width, int height)
    {
        PixelWidth = Math.Max(1, width);
        PixelHeight = Math.Max(1, height);
        Scale = MathF.Min(PixelWidth / ReferenceWidth, PixelHeight / ReferenceHeight);
        Centre = new Vector2(PixelWidth / 2f, PixelHeight / 2f);
    }

    /// <summary>A screen pixel position as a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - Centre.X) / Scale, (Centre.Y - screen.Y) / Scale);

    /// <summary>A world point as a screen pixel position.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        new(Centre.X + world.X * Scale, Centre.Y - world.Y * Scale);
}
