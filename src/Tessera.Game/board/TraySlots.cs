using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The tray's three slots: the piece each holds, a template's copy put into one, the pieces taken out.</summary>
internal sealed class TraySlots(BlockTrayManager tray)
{
    /// <summary>The piece a slot holds: its first child that is not being destroyed, or null.</summary>
    public static RectTransform? PieceIn(SceneObject slot)
    {
        // Indexed rather than enumerated: the end test asks for every slot after every move.
        for (var i = 0; i < slot.ChildCount; i++)
        {
            var child = slot.GetChild(i);
            if (!child.IsDestroyPending && !child.IsDestroyed)
                return child.Transform;
        }
        return null;
    }

    /// <summary>Whether a slot gives up its piece: its image still catches presses.</summary>
    public static bool IsOpen(SceneObject slot) => slot.GetComponent<Image>()?.raycastTarget ?? true;

    /// <summary>Slot <paramref name="index"/> of the container, or null when there is no such slot.</summary>
    public SceneObject? Slot(int index) =>
        tray.blockContainer is { } container && index < container.Owner.ChildCount ? container.Owner.GetChild(index) : null;

    /// <summary>The piece in slot <paramref name="slot"/>, or null.</summary>
    public RectTransform? Piece(int slot) => Slot(slot) is { } s ? PieceIn(s) : null;

    /// <summary>The names of the pieces in slots 0, 1 and 2, the empty text for an empty slot.</summary>
    public string[] Names()
    {
        var names = new string[3];
        for (var slot = 0; slot < 3; slot++)
            names[slot] = Piece(slot)?.Owner.Name ?? "";
        return names;
    }

    /// <summary>How many of the three slots hold a piece.</summary>
    public int Occupied()
    {
        var occupied = 0;
        for (var slot = 0; slot < 3; slot++)
        {
            if (Piece(slot) is not null)
                occupied++;
        }
        return occupied;
    }

    /// <summary>Puts a copy of a template into a slot: centred, at the tray scale, active.</summary>
    public RectTransform? Put(RectTransform template, int slot)
    {
        if (Slot(slot) is not { } parent)
            return null;
        var piece = tray.World.Instantiate(template.Owner, parent);
        piece.Transform.AnchoredPosition = Vector2.Zero;
        piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Z = 0 };
        piece.Transform.LocalScale = new Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1);
        piece.SetActive(true);
        return piece.Transform;
    }

    /// <summary>Destroys the piece of every slot that holds one.</summary>
    public void Empty()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            if (Piece(slot) is { } piece)
                tray.Destroy(piece.Owner);
        }
    }
}
