using System.Numerics;

namespace Tessera.Platform.UI;

/// <summary>How the canvas is letterboxed into the window's pixels, and which shape the canvas takes.</summary>
/// <remarks>World units are canvas units with the origin at the canvas centre and y up;
/// screen pixels have the origin at the window's top-left corner and y down. In a window at least as
/// tall as wide the canvas is the 720 x 1280 reference; in a wider one it keeps the reference height
/// and grows as wide as the window's shape asks (never narrower than 4:3), so every screen drawn for
/// the reference height still fits and the gameplay screens have room to lay out side by side.</remarks>
public sealed class Display
{
    /// <summary>The portrait canvas width in world units.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>The canvas height in world units, in both shapes.</summary>
    public const float ReferenceHeight = 1280f;

    /// <summary>The narrowest landscape canvas, as width over height: a narrower wide window is letterboxed above and below.</summary>
    public const float MinLandscapeAspect = 4f / 3f;

    /// <summary>The window's width in pixels.</summary>
    public int PixelWidth { get; private set; } = (int)ReferenceWidth;

    /// <summary>The window's height in pixels.</summary>
    public int PixelHeight { get; private set; } = (int)ReferenceHeight;

    /// <summary>Whether the window is wider than tall, so the canvas is landscape.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The canvas width in world units: the reference width, or wider in landscape.</summary>
    public float CanvasWidth { get; private set; } = ReferenceWidth;

    /// <summary>The canvas height in world units.</summary>
    public float CanvasHeight => ReferenceHeight;

    /// <summary>The canvas size in world units.</summary>
    public Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The screen position of the canvas centre.</summary>
    public Vector2 Centre { get; private set; } = new(ReferenceWidth / 2, ReferenceHeight / 2);

    /// <summary>Sets the window size and recomputes the canvas shape and the letterbox.</summary>
    public void Resize(int width, int height)
    {
        PixelWidth = Math.Max(1, width);
        PixelHeight = Math.Max(1, height);
        IsLandscape = PixelWidth > PixelHeight;
        CanvasWidth = IsLandscape
            ? ReferenceHeight * MathF.Max((float)PixelWidth / PixelHeight, MinLandscapeAspect)
            : ReferenceWidth;
        Scale = MathF.Min(PixelWidth / CanvasWidth, PixelHeight / CanvasHeight);
        Centre = new Vector2(PixelWidth / 2f, PixelHeight / 2f);
    }

    /// <summary>A screen pixel position as a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - Centre.X) / Scale, (Centre.Y - screen.Y) / Scale);

    /// <summary>A world point as a screen pixel position.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        new(Centre.X + world.X * Scale, Centre.Y - world.Y * Scale);
}
