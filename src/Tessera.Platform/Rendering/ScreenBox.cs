using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Rendering;

/// <summary>An object's rectangle as it lands on the screen: centre, size in pixels and turn.</summary>
/// <param name="Centre">The rectangle's centre in screen pixels.</param>
/// <param name="Width">Length of the rectangle's local x edge in pixels.</param>
/// <param name="Height">Length of the rectangle's local y edge in pixels.</param>
/// <param name="Degrees">Clockwise turn on the screen in degrees (y points down there).</param>
/// <param name="Mirrored">Whether a negative scale turned the rectangle inside out.</param>
public readonly record struct ScreenBox(Vector2 Centre, float Width, float Height, float Degrees, bool Mirrored)
{
    // Below this the turn is invisible and the cheaper unrotated path is taken.
    private const float NoTurnDegrees = 0.01f;

    /// <summary>Whether drawing needs a rotated frame.</summary>
    public bool IsTurned => MathF.Abs(Degrees) > NoTurnDegrees;

    /// <summary>Whether the box covers no pixel.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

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
}
