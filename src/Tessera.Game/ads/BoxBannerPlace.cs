using Tessera.Platform.Ads;

namespace Tessera.Game.Ads;

/// <summary>Where the box banner goes: the position chosen by a control's number, and the network's position for it.</summary>
internal static class BoxBannerPlace
{
    private static readonly BannerBoxPos[] Choices =
    [
        BannerBoxPos.CenterLeft, BannerBoxPos.CenterRight, BannerBoxPos.Top, BannerBoxPos.Bottom,
        BannerBoxPos.bottomleft, BannerBoxPos.bottomRight, BannerBoxPos.TopLeft, BannerBoxPos.TopRight,
    ];

    /// <summary>The position a control's number 0 to 7 stands for; any other number keeps the current one.</summary>
    public static BannerBoxPos ChosenBy(int i, BannerBoxPos current) => i is >= 0 and < 8 ? Choices[i] : current;

    /// <summary>Network A has no centre-left or centre-right: those go to the bottom corners.</summary>
    public static AdPosition Of(BannerBoxPos position) => position switch
    {
        BannerBoxPos.bottomleft => AdPosition.BottomLeft,
        BannerBoxPos.bottomRight => AdPosition.BottomRight,
        BannerBoxPos.TopLeft => AdPosition.TopLeft,
        BannerBoxPos.TopRight => AdPosition.TopRight,
        BannerBoxPos.Center => AdPosition.Center,
        BannerBoxPos.Top => AdPosition.Top,
        BannerBoxPos.Bottom => AdPosition.Bottom,
        BannerBoxPos.CenterLeft => AdPosition.BottomLeft,
        BannerBoxPos.CenterRight => AdPosition.BottomRight,
        // A number outside the table, from a hand-edited setting, keeps the banner where it cannot cover the board.
        _ => AdPosition.Bottom,
    };
}
