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

    /// <summary>How far above the pointer the centre of a piece sits while it is held, in world units.</summary>
    /// <remarks>A piece's box is as tall as its rows; held, it is drawn at the drag scale, times the scale of
    /// the screen it is on (a landscape game draws its content larger).</remarks>
    public static float Of(RectTransform? piece)
    {
        if (piece is null)
            return 0f;
        var screenScale = piece.Owner.Parent?.Transform.LossyScale.Y ?? 1f;
        return ((piece.SizeDelta.Y * BoardLayout.DragScale / 2f) + Gap) * screenScale;
    }
}
