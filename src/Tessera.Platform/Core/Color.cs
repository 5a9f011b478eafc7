namespace Tessera.Platform.Core;

/// <summary>A colour of four floats r, g, b, a in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0, 1);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Equal as four-component vectors: squared distance below 1e-10.</summary>
    public bool Approximately(Color other)
    {
        float dr = r - other.r, dg = g - other.g, db = b - other.b, da = a - other.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>Whether drawing the colour would change no pixel: its alpha rounds to zero in 8 bits.</summary>
    public bool IsInvisible => a <= 0.5f / 255f;

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color FromBytes(byte red, byte green, byte blue, byte alpha = 255) =>
        new(red / 255f, green / 255f, blue / 255f, alpha / 255f);

    /// <summary>A colour from a hex text such as "#1E2A3A" or "1E2A3AFF".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(Part(0), Part(2), Part(4), h.Length >= 8 ? Part(6) : (byte)255);
    }

    /// <summary>Mixes two colours; t = 0 gives this one.</summary>
    public Color Lerp(Color to, float t) =>
        new(r + (to.r - r) * t, g + (to.g - g) * t, b + (to.b - b) * t, a + (to.a - a) * t);
}
