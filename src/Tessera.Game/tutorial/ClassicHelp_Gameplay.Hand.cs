using System.Numerics;
using Tessera.Platform.Tweening;

namespace Tessera.Game.Tutorial;

/// <summary>The demonstrating hand: it glides from the usable piece to the target cell, again every 4 s.</summary>
public sealed partial class ClassicHelp_Gameplay
{
    public const float GlideSeconds = 2.5f;

    /// <summary>Starts the demonstration: the hand over the piece, gliding after 1 s; repeated from 4.5 s on.</summary>
    public void HandAnimation()
    {
        if (handImage is null)
            return;
        var lesson = IsTextShown(TutorialLesson.Row.Text) ? TutorialLesson.Row : TutorialLesson.Column;
        var target = Board.BlockManager.instance?.GetBlock(lesson.TargetRow, lesson.TargetColumn);
        var piece = SlotPiece(lesson.UsableSlot);
        if (target is null || piece is null)
            return;
        // The fingertip ends on the cell: a held piece stays where the pointer holds it.
        targetPosition = Flat(target.block.transform.Position);
        blockPosition = Flat(piece.Position);
        // A demonstration still running from the previous lesson gives way to this one.
        World.Tweens.Stop(handImage);
        CancelInvoke(nameof(RepeatHandAnimation));
        handImage.Transform.Position = blockPosition;
        if (handImage.Find(HandGhost.Name) is { } ghost)
            HandGhost.Copy(ghost, piece);
        handImage.SetActive(true);
        Glide(1f);
        Invoke(RepeatHandAnimation, 4.5f);
    }

    /// <summary>Back over the piece, a glide after 0.5 s, and the next one in 4 s.</summary>
    public void RepeatHandAnimation()
    {
        if (handImage is null)
            return;
        handImage.Transform.Position = blockPosition;
        Glide(0.5f);
        Invoke(RepeatHandAnimation, 4f);
    }

    /// <summary>Hides the hand once the player drags; it comes back with the next lesson.</summary>
    public void StophandAnimation()
    {
        if (handImage is null || !handImage.ActiveSelf)
            return;
        World.Tweens.Stop(handImage);
        if (handImage.Find(HandGhost.Name) is { } ghost)
            World.Tweens.Stop(ghost);
        handImage.SetActive(false);
        CancelInvoke(nameof(RepeatHandAnimation));
    }

    private void Glide(float delay)
    {
        var parent = handImage!.Parent;
        var to = parent is null
            ? new Vector2(targetPosition.X, targetPosition.Y)
            : parent.Transform.InverseTransformPoint(new Vector2(targetPosition.X, targetPosition.Y));
        var local = handImage.Transform.LocalPosition;
        World.Tweens.MoveLocal(handImage, new Vector3(to, local.Z), GlideSeconds).SetEase(Ease.Linear).SetDelay(delay);
        if (handImage.Find(HandGhost.Name) is { } ghost)
            HandGhost.Lift(ghost, delay);
    }
}
