using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>A tray slot under the pointer lifts its piece a little, to show it can be taken.</summary>
public sealed class TraySlotHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>How much larger a piece under the pointer is drawn than one at rest in the tray.</summary>
    public const float Lift = 1.1f;

    private static readonly Vector3 Resting = new(BoardLayout.TrayScale, BoardLayout.TrayScale, 1f);
    private static readonly Vector3 Lifted = new(BoardLayout.TrayScale * Lift, BoardLayout.TrayScale * Lift, 1f);

    private RectTransform? lifted;
    private bool pointerOver;

    /// <inheritdoc />
    public bool AcceptsPress => RestingPiece() is not null;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerOver = true;
        LiftPiece();
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        pointerOver = false;
        Settle();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // A piece taken, placed or put back meanwhile is no longer this slot's lifted one.
        if (lifted is not null && (lifted.Owner.IsDestroyed || lifted.LocalScale != Lifted))
            lifted = null;
        // A piece that comes back (or a new one that arrives) under a pointer that stayed put lifts too.
        if (pointerOver && lifted is null)
            LiftPiece();
    }

    /// <inheritdoc />
    protected override void OnHidden()
    {
        pointerOver = false;
        Settle();
    }

    private void LiftPiece()
    {
        if (RestingPiece() is not { } piece || piece.LocalScale != Resting)
            return;
        lifted = piece;
        piece.LocalScale = Lifted;
    }

    private void Settle()
    {
        if (lifted is not null && !lifted.Owner.IsDestroyed && lifted.LocalScale == Lifted)
            lifted.LocalScale = Resting;
        lifted = null;
    }

    // The slot's piece when it sits in the tray, not held by the player.
    private RectTransform? RestingPiece()
    {
        var piece = BlockTrayManager.PieceInSlot(gameObject);
        if (piece is null || gameObject.GetComponentInParent<IBoardGame>()?.IsHeld(piece) == true)
            return null;
        return piece;
    }
}
