namespace Tessera.Game.Ads;

/// <summary>Where the box banner goes; the names are the configured values.</summary>
public enum BannerBoxPos
{
    bottomleft = 0,
    bottomRight = 1,
    TopLeft = 2,
    TopRight = 3,
    Center = 4,
    Top = 5,
    Bottom = 6,
    CenterLeft = 7,
    CenterRight = 8,
}
