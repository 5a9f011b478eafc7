using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Bench.Bot;

/// <summary>Moves pieces the way a player does: press on one of the piece's squares, move in steps, let go.</summary>
internal sealed class PointerDriver
{
    private readonly GameView view;
    private readonly Random random;
    private Vector2 pressedAt;
    private Vector2 referenceOffset;

    public PointerDriver(GameView view, Random random)
    {
        this.view = view;
        this.random = random;
    }

    /// <summary>Presses on a square of the slot's piece; false when the press picked up no piece or another one.</summary>
    public bool Press(int slot)
    {
        var piece = view.PieceIn(slot) ?? throw new InvalidOperationException($"Slot {slot} is empty.");
        pressedAt = PressPoint(slot, piece);
        view.Host.PointerDown(pressedAt);
        var play = view.Play;
        if (!play.blockSelected || play.SelectedObject != piece)
            return false;
        var reference = piece.Owner.GetComponent<Block>()!.ObjectDetails.ColliderObject!;
        // The pointer holds the piece where it pressed it: it keeps that offset from the reference square.
        referenceOffset = Flat(reference.Position) - pressedAt;
        return true;
    }

    /// <summary>Moves the held piece in steps until its reference square is over a point, then lets go there.</summary>
    public void DropReferenceAt(Vector2 referencePoint, int steps)
    {
        var target = referencePoint - referenceOffset;
        for (var i = 1; i < steps; i++)
        {
            var t = (float)i / steps;
            var wobble = new Vector2(random.Next(-3, 4), random.Next(-3, 4)) * (1 - t);
            view.Host.PointerMove(Vector2.Lerp(pressedAt, target, t) + wobble);
        }
        view.Host.PointerMove(target);
        view.Host.PointerUp(target);
    }

    /// <summary>Lets go wherever the pointer is, for a press that picked nothing.</summary>
    public void Release() => view.Host.PointerUp();

    private Vector2 PressPoint(int slot, RectTransform piece)
    {
        var squares = piece.Owner.Find(Block.SquareContainerName)?.Children.ToList() ?? [];
        var slotRect = view.Slot(slot).Transform;
        var inside = squares.Select(HeadlessHost.CentreOf).Where(slotRect.ContainsWorldPoint).ToList();
        return inside.Count > 0 ? inside[random.Next(inside.Count)] : HeadlessHost.CentreOf(view.Slot(slot));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
