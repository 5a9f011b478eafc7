using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>
/// A piece held by the pointer floats above it, its lowest square just clear of the pointer's tip, so the
/// pointer (and the hand drawn below it) never hides the piece or the cells it is about to cover.
/// </summary>
public static class HeldPieceLift
{
    /// <summary>The space between the pointer and the held piece's lowest edge, in canvas units.</summary>
    public const float Gap = 24f;

    /// <summary>How far above the pointer the centre of a piece sits while it is held.</summary>
    /// <remarks>A piece's box is as tall as its rows; held, it is drawn at the drag scale.</remarks>
    public static float Of(RectTransform? piece) =>
        piece is null ? 0f : (piece.SizeDelta.Y * BoardLayout.DragScale / 2f) + Gap;
}
