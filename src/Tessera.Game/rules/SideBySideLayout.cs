using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// Where the gameplay screen's parts go on a landscape canvas: the board on the left, as tall as the
/// column beside it lets it be, and to its right one column with the score, the best score and the
/// menu button at the top and the three tray slots stacked below. The whole screen's content is drawn
/// larger by <see cref="ContentScale"/> (the board, the tray and the piece in hand alike, so a piece
/// still fits its cells); the score block is drawn back at its portrait size.
/// </summary>
/// <remarks>The ad bands at the very top and bottom of the canvas stay free. Canvas units unless said.</remarks>
public static class SideBySideLayout
{
    /// <summary>How much larger the content is drawn than in portrait.</summary>
    public const float ContentScale = 1.45f;

    /// <summary>Tray slots stacked in the column, one pitch apart (content units): a five-square bar fits one.</summary>
    public const float SlotPitch = 200f;

    /// <summary>The column's width in content units; the widest piece at the tray scale fits it.</summary>
    public const float ColumnWidth = 250f;

    /// <summary>Room kept around everything inside the ad bands.</summary>
    public const float Margin = 10f;

    /// <summary>The score block's height: the menu button's row, the score, the best score and undo.</summary>
    public const float HudHeight = 280f;

    // Half the widest board frame (hexa's), so both kinds of board leave the column in one place.
    private const float BoardHalfWidth = 340f;
    private const float ColumnGap = 50f;
    private const float HudGap = 20f;

    /// <summary>The column's centre, in content units.</summary>
    public static float ColumnX => BoardHalfWidth + ColumnGap + ColumnWidth / 2;

    /// <summary>Where the content's centre goes, so the board sits in the canvas's middle height and the board and column together are centred.</summary>
    public static Vector2 ContentOffset =>
        new(-(ColumnX + ColumnWidth / 2 - BoardHalfWidth) / 2 * ContentScale, -GamePlayScreenTemplate.BoardY * ContentScale);

    /// <summary>The top of the usable height, just under the top ad band.</summary>
    public static float Top => Display.ReferenceHeight / 2 - BannerLayout.BandHeight - Margin;

    /// <summary>The score block's centre on the canvas.</summary>
    public static Vector2 HudCentre => new(ToCanvas(ColumnX, 0).X, Top - HudHeight / 2);

    /// <summary>The menu button's centre on the canvas: the top right corner of the column.</summary>
    public static Vector2 MenuButtonPosition(Vector2 buttonSize) =>
        new(ToCanvas(ColumnX + ColumnWidth / 2, 0).X - buttonSize.X / 2, Top - buttonSize.Y / 2);

    /// <summary>The middle tray slot's centre on the canvas; the others are one pitch above and below.</summary>
    public static Vector2 TrayCentre =>
        new(ToCanvas(ColumnX, 0).X, Top - HudHeight - HudGap - 1.5f * SlotPitch * ContentScale);

    /// <summary>A point of the content's space as a canvas point.</summary>
    public static Vector2 ToCanvas(float x, float y) => ContentOffset + new Vector2(x, y) * ContentScale;

    /// <summary>A canvas point as a point of the content's space.</summary>
    public static Vector2 ToContent(Vector2 canvas) => (canvas - ContentOffset) / ContentScale;

    /// <summary>The column's top slot sits at this height over the middle one (content units); slot 1 is on top.</summary>
    public static Vector2 SlotPosition(int slot) => new(0, (1 - slot) * SlotPitch);

    /// <summary>The right edge of the widest board frame on the canvas, where the column's side begins.</summary>
    public static float BoardRight => ToCanvas(BoardHalfWidth, 0).X;

    /// <summary>The board's side in canvas units.</summary>
    public static float BoardSide => BoardLayout.BoardSize * ContentScale;
}
