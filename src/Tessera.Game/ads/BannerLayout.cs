using System.Numerics;
using Tessera.Platform.Ads;
using Tessera.Platform.UI;

namespace Tessera.Game.Ads;

/// <summary>
/// Where banner strips go on the canvas. Every screen keeps a thin band free at the very top and the very
/// bottom of the canvas, above the score and below the tray, and the banners live in those bands only, so
/// that they never cover the board or the tray. The box banner is drawn band-high for the same reason,
/// and its centre position goes to the bottom band: the centre of the screen is the board's.
/// </summary>
public static class BannerLayout
{
    public const float BandHeight = 34f;
    public const float StandardWidth = 320f;
    public const float BoxWidth = 220f;
    public const float Margin = 8f;

    public static float TopBandY => Display.ReferenceHeight / 2 - BandHeight / 2;

    public static float BottomBandY => -Display.ReferenceHeight / 2 + BandHeight / 2;

    /// <summary>The strip's size in canvas units.</summary>
    public static Vector2 SizeOf(AdSize size) => new(size == AdSize.MediumRectangle ? BoxWidth : StandardWidth, BandHeight);

    /// <summary>The strip's centre in canvas units, on a canvas of that width: a side strip keeps to the canvas's
    /// own edge, so in a window wider than tall it stands at the side rather than on the middle strip.</summary>
    public static Vector2 CentreOf(AdSize size, AdPosition position, float canvasWidth = Display.ReferenceWidth)
    {
        var half = SizeOf(size).X / 2;
        var left = -canvasWidth / 2 + Margin + half;
        var right = canvasWidth / 2 - Margin - half;
        return position switch
        {
            AdPosition.Top => new Vector2(0, TopBandY),
            AdPosition.TopLeft => new Vector2(left, TopBandY),
            AdPosition.TopRight => new Vector2(right, TopBandY),
            AdPosition.BottomLeft => new Vector2(left, BottomBandY),
            AdPosition.BottomRight => new Vector2(right, BottomBandY),
            _ => new Vector2(0, BottomBandY),
        };
    }

    /// <summary>The words on a strip: what it is and where it was asked to go.</summary>
    public static string LabelOf(AdSize size, AdPosition position)
    {
        var where = position switch
        {
            AdPosition.Top => "top",
            AdPosition.Bottom => "bottom",
            AdPosition.TopLeft => "top left",
            AdPosition.TopRight => "top right",
            AdPosition.BottomLeft => "bottom left",
            AdPosition.BottomRight => "bottom right",
            _ => "centre",
        };
        return (size == AdSize.MediumRectangle ? "Ad box - " : "Advertisement - ") + where;
    }
}
