using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Tutorial;

/// <summary>
/// A see-through copy of the usable piece under the hand's fingertip: gliding with the hand, it shows
/// which piece goes where, before any text is read.
/// </summary>
public static class HandGhost
{
    public const string Name = "Ghost";
    public const float Alpha = 0.55f;
    public const float GrowSeconds = 0.4f;

    /// <summary>Rebuilds the ghost as the piece's squares, in its colours, at the tray's scale.</summary>
    public static void Copy(SceneObject ghost, RectTransform piece)
    {
        foreach (var old in ghost.Children)
            old.World.Destroy(old);
        ghost.Transform.LocalScale = new Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1);
        if (piece.Owner.Find(Block.SquareContainerName) is not { } squares)
            return;
        foreach (var square in squares.Children)
        {
            if (square.GetComponent<Image>() is not { } source)
                continue;
            var copy = ghost.World.CreateObject(square.Name, ghost);
            copy.Transform.SizeDelta = square.Transform.SizeDelta;
            copy.Transform.AnchoredPosition = square.Transform.AnchoredPosition;
            var image = copy.AddComponent<Image>();
            image.sprite = source.sprite;
            image.cornerRoundness = source.cornerRoundness;
            image.color = source.color.WithAlpha(Alpha);
            image.raycastTarget = false;
        }
    }

    /// <summary>
    /// Back to the tray's scale on the fingertip, then grown to the held scale as the glide begins, the way a
    /// held piece grows.
    /// </summary>
    public static void Lift(SceneObject ghost, float delay)
    {
        var tweens = ghost.World.Tweens;
        tweens.Stop(ghost);
        ghost.Transform.LocalScale = new Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1);
        ghost.Transform.LocalPosition = Vector3.Zero;
        tweens.Scale(ghost, new Vector3(BoardLayout.DragScale), GrowSeconds).SetDelay(delay);
    }
}
