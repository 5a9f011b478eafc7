using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>The lit colour of one image while the pointer is over it, and the colour to put back.</summary>
/// <remarks>
/// The image keeps whatever colour it is given meanwhile (a theme change, say): the lit colour is put back to
/// the resting one only when it is still the lit one.
/// </remarks>
public sealed class HoverTint
{
    private Color resting;
    private Color lit;
    private Image? litImage;

    /// <summary>Whether an image is lit now.</summary>
    public bool IsLit => litImage is not null;

    /// <summary>
    /// The colour an element shows under the pointer: a dark one a little lighter, any other a little darker.
    /// A mid colour (an accent button) darkens too: it carries light text, which lightening it would wash out.
    /// </summary>
    public static Color Lit(Color color)
    {
        var luminance = (0.2126f * color.r) + (0.7152f * color.g) + (0.0722f * color.b);
        return luminance > 0.35f
            ? new Color(color.r * 0.93f, color.g * 0.93f, color.b * 0.93f, color.a)
            : color.Lerp(Color.White.WithAlpha(color.a), 0.12f);
    }

    /// <summary>Lights an image up; nothing when one is lit already.</summary>
    public void Light(Image? image)
    {
        if (image is null || litImage is not null)
            return;
        litImage = image;
        resting = image.color;
        lit = Lit(resting);
        image.color = lit;
    }

    /// <summary>Puts the resting colour back, unless the image was given another colour meanwhile.</summary>
    public void PutBack()
    {
        if (litImage is null)
            return;
        if (litImage.color == lit)
            litImage.color = resting;
        litImage = null;
    }
}
