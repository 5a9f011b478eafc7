using System.Runtime.CompilerServices;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Dims the tray pieces that fit nowhere on the board, so the player sees at a glance what is still playable.</summary>
/// <remarks>
/// The fit is asked again only when the board, the tray or the theme changed: a cheap fingerprint of the
/// filled cells and the pieces in the slots is compared every frame, the fit check runs only on a change.
/// </remarks>
public sealed class TrayFitShade : Component
{
    /// <summary>The opacity of a piece that fits nowhere.</summary>
    public const float DimmedAlpha = 0.3f;

    private int fingerprint;

    /// <summary>Whether the piece is drawn dimmed.</summary>
    public static bool IsDimmed(RectTransform piece)
    {
        var squares = piece.Owner.Find(Block.SquareContainerName);
        return squares is not null && squares.ChildCount > 0 && squares.GetChild(0).GetComponent<Image>()?.color.a < 1f;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var board = BlockManager.instance;
        var now = Fingerprint(board);
        if (now == fingerprint)
            return;
        fingerprint = now;
        for (var i = 0; i < gameObject.ChildCount; i++)
        {
            if (BlockTrayManager.PieceInSlot(gameObject.GetChild(i)) is not { } piece)
                continue;
            var shape = piece.Owner.GetComponent<Block>()?.ObjectDetails;
            Shade(piece, board is null || board.BlockList.Count == 0 || BoardFit.FitsAnywhere(board, shape) ? 1f : DimmedAlpha);
        }
    }

    private static void Shade(RectTransform piece, float alpha)
    {
        var squares = piece.Owner.Find(Block.SquareContainerName);
        if (squares is null)
            return;
        for (var i = 0; i < squares.ChildCount; i++)
        {
            if (squares.GetChild(i).GetComponent<Image>() is { } image)
                image.color = image.color.WithAlpha(alpha);
        }
    }

    private int Fingerprint(BlockManager? board)
    {
        var hash = ThemeLink.IsDark ? 17 : 23;
        if (board is not null)
        {
            var cells = board.BlockList;
            for (var i = 0; i < cells.Count; i++)
                hash = (hash * 31) + (cells[i].isFilled ? 1 : 2);
        }
        for (var i = 0; i < gameObject.ChildCount; i++)
        {
            var piece = BlockTrayManager.PieceInSlot(gameObject.GetChild(i));
            hash = (hash * 31) + (piece is null ? 0 : RuntimeHelpers.GetHashCode(piece));
        }
        // Zero is the value before the first look, so the first frame always shades.
        return hash == 0 ? 1 : hash;
    }
}
