using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Board;
using Tessera.Game.Services;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Playing with the keyboard: 1 to 3 take a piece, the arrows move it, Enter or Space drops it, Z undoes.</summary>
/// <remarks>
/// Keys reach the game only where a press would: with the input gate open and nothing (a dialog, an overlay)
/// covering the board. Escape is the shell's: it puts a held piece back before it means "back".
/// </remarks>
internal sealed class PlayKeys
{
    // How far the pointer must move in one frame to take a piece away from the keys, in pixels.
    private const float PointerTakeOver = 3f;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Left, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX),
        (Key.Up, Vector2.UnitY),
        (Key.Down, -Vector2.UnitY),
    ];

    private readonly GamePlay play;
    private Vector2 lastPointer;

    public PlayKeys(GamePlay play) => this.play = play;

    /// <summary>Every frame: the pointer a held piece follows, then this frame's play keys.</summary>
    public void Read()
    {
        FollowPointerWhileHeld();
        var input = play.World.Input;
        // Whether keys reach the board is a hit test, asked only in a frame that has a key of the game's.
        if (!AnyPlayKeyDown(input) || !KeysReachBoard())
            return;
        if (input.GetKeyDown(Key.Digit1))
            play.TakeByKey(0);
        if (input.GetKeyDown(Key.Digit2))
            play.TakeByKey(1);
        if (input.GetKeyDown(Key.Digit3))
            play.TakeByKey(2);
        foreach (var (key, direction) in Arrows)
        {
            if (input.GetKeyDown(key))
                play.MoveByKey(direction);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
            play.DropHeld();
        if (input.GetKeyDown(Key.Z) && play.btnUndo is { } undo && undo.gameObject.ActiveInHierarchy && undo.interactable)
        {
            play.PutBackHeld();
            undo.Press();
        }
    }

    private static bool AnyPlayKeyDown(InputState input)
    {
        foreach (var (key, _) in Arrows)
        {
            if (input.GetKeyDown(key))
                return true;
        }
        return input.GetKeyDown(Key.Digit1) || input.GetKeyDown(Key.Digit2) || input.GetKeyDown(Key.Digit3)
            || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Z);
    }

    private void FollowPointerWhileHeld()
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

    /// <summary>Whether a key would reach the board: the gate is open and the board is the topmost thing there.</summary>
    private bool KeysReachBoard()
    {
        var world = play.World;
        if (!InputManager.isTouchAvailable || AdCover.IsCovering || EventDispatcher.Of(world) is not { } dispatcher)
            return false;
        var board = BlockManager.instance;
        if (board is null)
            return false;
        var hit = dispatcher.HitTest(world.Display.WorldToScreen(BoardSteps.Middle(board)));
        return hit is null || hit == play.gameObject || hit.IsChildOf(play.gameObject);
    }
}
