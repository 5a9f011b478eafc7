using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Input;

namespace Tessera.Game.Rules;

/// <summary>Playing with the keyboard: 1 to 3 take a piece, the arrows move it, Enter or Space drops it, Z undoes.</summary>
/// <remarks>
/// The shell offers the gameplay screen every key while it is on top (with the input gate open and no ad
/// over it); what the screen leaves goes on to its focus and the back action. The arrows are always the
/// board's; Enter and Space only while a piece is held, so that with nothing in hand they press the focused
/// button. Escape puts a held piece back before it means "back".
/// </remarks>
internal sealed class PlayKeys
{
    // How far the pointer must move in one frame to take a piece away from the keys, in pixels.
    private const float PointerTakeOver = 3f;

    private readonly GamePlay play;
    private Vector2 lastPointer;

    public PlayKeys(GamePlay play) => this.play = play;

    /// <summary>Whether the key was the game's.</summary>
    public bool Take(Key key)
    {
        switch (key)
        {
            case Key.Digit1:
            case Key.Digit2:
            case Key.Digit3:
                play.TakeByKey(key - Key.Digit1);
                return true;
            case Key.PreviousPiece:
                TakeNext(-1);
                return true;
            case Key.NextPiece:
                TakeNext(1);
                return true;
            case Key.Left:
                play.MoveByKey(-Vector2.UnitX);
                return true;
            case Key.Right:
                play.MoveByKey(Vector2.UnitX);
                return true;
            case Key.Up:
                play.MoveByKey(Vector2.UnitY);
                return true;
            case Key.Down:
                play.MoveByKey(-Vector2.UnitY);
                return true;
            case Key.Enter:
            case Key.Space:
                if (play.Holding is HoldKind.None or HoldKind.Drag)
                    return false;
                play.DropHeld();
                return true;
            case Key.Z:
                Undo();
                return true;
            case Key.Escape:
                return play.PutBackHeld();
            default:
                return false;
        }
    }

    /// <summary>Every frame: a piece held by a click follows the pointer; a pointer that moves takes it from the keys.</summary>
    public void FollowPointerWhileHeld()
    {
        var input = play.World.Input;
        var pointer = input.PointerPosition;
        var moved = Vector2.Distance(pointer, lastPointer);
        lastPointer = pointer;
        if (!play.blockSelected || !input.PointerInside)
            return;
        if (play.Held.How == HoldKind.Click && moved > 0)
            play.FollowHover(pointer);
        else if (play.Held.How == HoldKind.Keys && moved >= PointerTakeOver)
            play.HandOverToPointer(pointer);
    }

    // The tray piece before or after the one in hand (the first or last with nothing in hand), wrapping round
    // and passing over empty and locked slots.
    private void TakeNext(int step)
    {
        if (play.TrayContainer is not { } tray || tray.ChildCount == 0)
            return;
        var count = tray.ChildCount;
        var at = play.blockSelected && play.SelectedObject?.Owner.Parent is { } slot ? slot.SiblingIndex : (step > 0 ? -1 : count);
        for (var i = 1; i <= count; i++)
        {
            var next = (((at + (step * i)) % count) + count) % count;
            var from = tray.GetChild(next);
            if (BlockTrayManager.IsSlotOpen(from) && BlockTrayManager.PieceInSlot(from) is not null)
            {
                play.TakeByKey(next);
                return;
            }
        }
    }

    private void Undo()
    {
        if (play.btnUndo is not { } undo || !undo.gameObject.ActiveInHierarchy || !undo.interactable)
            return;
        play.PutBackHeld();
        undo.Press();
    }
}
