using System.Numerics;
using Raylib_cs;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>An object's rectangle as it lands on the screen: centre, size in pixels and turn.</summary>
public readonly struct ScreenBox
{
    // Below this the turn is invisible and the cheaper unrotated path is taken.
    private const float NoTurnDegrees = 0.01f;

    private ScreenBox(Vector2 centre, float width, float height, float degrees, bool mirrored)
    {
        Centre = centre;
        Width = width;
        Height = height;
        Degrees = degrees;
        Mirrored = mirrored;
    }

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public Vector2 Centre { get; }

    /// <summary>Length of the rectangle's local x edge in pixels.</summary>
    public float Width { get; }

    /// <summary>Length of the rectangle's local y edge in pixels.</summary>
    public float Height { get; }

    /// <summary>Clockwise turn on the screen in degrees (y points down there).</summary>
    public float Degrees { get; }

    /// <summary>Whether a negative scale turned the rectangle inside out.</summary>
    public bool Mirrored { get; }

    /// <summary>Whether drawing needs a rotated frame.</summary>
    public bool IsTurned => MathF.Abs(Degrees) > NoTurnDegrees;

    /// <summary>Places an object's rectangle through its world matrix and the display's letterbox.</summary>
    public static ScreenBox Of(RectTransform transform, Display display)
    {
        var toWorld = transform.LocalToWorld;
        var (min, size) = transform.LocalRect;
        var origin = display.WorldToScreen(Vector2.Transform(min, toWorld));
        var alongX = display.WorldToScreen(Vector2.Transform(min + new Vector2(size.X, 0), toWorld)) - origin;
        var alongY = display.WorldToScreen(Vector2.Transform(min + new Vector2(0, size.Y), toWorld)) - origin;
        var degrees = MathF.Atan2(alongX.Y, alongX.X) * (180f / MathF.PI);
        // On screen the local y edge normally points up, against the screen's y; a positive cross
        // product means one axis was flipped by a negative scale.
        var mirrored = (alongX.X * alongY.Y) - (alongX.Y * alongY.X) > 0;
        return new ScreenBox(origin + ((alongX + alongY) * 0.5f), alongX.Length(), alongY.Length(), degrees, mirrored);
    }

    /// <summary>
    /// Starts drawing in the box's own frame and returns the rectangle to draw there. A turned box
    /// pushes a rotation onto raylib's matrix stack (which also turns rounded shapes and text);
    /// <see cref="End"/> pops it.
    /// </summary>
    public Rectangle Begin()
    {
        if (!IsTurned)
        {
            return new Rectangle(Centre.X - (Width / 2f), Centre.Y - (Height / 2f), Width, Height);
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(Centre.X, Centre.Y, 0f);
        Rlgl.Rotatef(Degrees, 0f, 0f, 1f);
        return new Rectangle(-Width / 2f, -Height / 2f, Width, Height);
    }

    /// <summary>Ends what <see cref="Begin"/> started.</summary>
    public void End()
    {
        if (IsTurned)
        {
            Rlgl.PopMatrix();
        }
    }
}
