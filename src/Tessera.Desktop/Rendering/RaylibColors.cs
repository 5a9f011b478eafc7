using PlatformColor = Tessera.Platform.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Tessera.Desktop.Rendering;

/// <summary>Turns the engine's float colours into raylib's byte colours.</summary>
public static class RaylibColors
{
    /// <summary>The colour as 0..255 components, out-of-range values clamped.</summary>
    public static RaylibColor ToRaylib(this PlatformColor color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
