using System.Globalization;
using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>The text of a colour component in the saved game: at most 7 significant digits, a point, no exponent.</summary>
public static class ColorText
{
    /// <summary>A component as stored, for example 0.7686275, 1 or 0.</summary>
    public static string Format(float value)
    {
        if (float.IsNaN(value) || value == 0f)
            return "0";
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        // Very small values come out in exponent form; the stored form never uses one.
        return text.Contains('E') ? ((decimal)value).ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>Reads a stored component back; false for a text that is not a number.</summary>
    public static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the r, g and b texts of a stored colour, alpha 1; false when one is not a number.</summary>
    public static bool TryParse(string? r, string? g, string? b, out Color color)
    {
        color = default;
        if (!TryParse(r, out var red) || !TryParse(g, out var green) || !TryParse(b, out var blue))
            return false;
        color = new Color(red, green, blue, 1f);
        return true;
    }
}
