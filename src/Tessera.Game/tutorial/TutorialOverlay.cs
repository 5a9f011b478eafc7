using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Tutorial;

/// <summary>
/// What the tutorial adds to a gameplay screen: the five instruction texts in "Content", the highlight
/// frame "img-rect" around row 2 and the hand "img-hand", under "GamePlay-Content".
/// </summary>
public static class TutorialOverlay
{
    public const float TextY = 470f;
    public const float FrameOutline = 5f;
    public const float HandSize = 150f;
    public const float FrameWash = 0.16f;

    /// <summary>The texts, frame and hand over a board centred at <paramref name="boardCentre"/>, and the component on the root.</summary>
    public static ClassicHelp_Gameplay Build(World world, SceneObject root, SceneObject content, Vector2 boardCentre)
    {
        BuildTexts(world, content);
        BuildFrame(world, content, boardCentre);
        BuildHand(world, content);
        return root.AddComponent<ClassicHelp_Gameplay>();
    }

    private static void BuildTexts(World world, SceneObject content)
    {
        var holder = UiKit.Node(world, "Content", content, new Vector2(680, 240), new Vector2(0, TextY));
        var caption = UiKit.Label(world, "txt-Title", holder, "HOW TO PLAY", 24, new Vector2(0, 105), Palette.TextSubtle[0],
            new Vector2(400, 34), bold: true);
        ThemedColors.Follow(caption.gameObject, Palette.TextSubtle);
        Text(world, holder, "txt-help1", "Drag the piece onto the lit row.\nFill the whole row to clear it.", 38, 0, false);
        Text(world, holder, "txt-help2", "Row cleared!", 56, 25, true);
        Text(world, holder, "txt-help3", "Columns clear the same way.", 34, -45, false);
        Text(world, holder, "txt-help4", "Now fill the lit column\nto clear it too.", 38, 0, false);
        Text(world, holder, "txt-help5", "Well done!\nYou are ready to play.", 44, 0, true);
    }

    private static void Text(World world, SceneObject holder, string name, string text, float size, float y, bool bold)
    {
        var label = UiKit.Label(world, name, holder, text, size, new Vector2(0, y), Palette.TextMain[0], new Vector2(680, 150), bold);
        ThemedColors.Follow(label.gameObject, Palette.TextMain);
        label.gameObject.SetActive(false);
    }

    // The frame turns about its pivot, set on the board's centre: a quarter turn carries it from row 2
    // (above the centre) onto column 2 (left of it).
    private static void BuildFrame(World world, SceneObject content, Vector2 boardCentre)
    {
        const float margin = 2 * FrameOutline;
        var size = new Vector2(BoardLayout.BoardSize - (BoardLayout.CellPitch - BoardLayout.CellSize) + margin,
            BoardLayout.CellSize + margin);
        var rowOffset = ((BoardLayout.Rows - 1) / 2f - TutorialLesson.Row.Line) * BoardLayout.CellPitch;
        // A faint wash of the accent inside the frame sets the line apart on the light board too, where the
        // lit grey and the dimmed cells are close.
        var frame = UiKit.Box(world, "img-rect", content, size, Vector2.Zero, Palette.Accent[0].WithAlpha(FrameWash), 0.12f);
        frame.outlineWidth = FrameOutline;
        frame.outlineColor = Palette.Accent[0];
        frame.transform.Pivot = new Vector2(0.5f, 0.5f - rowOffset / size.Y);
        frame.transform.AnchoredPosition = boardCentre;
    }

    // "img-hand" sits on the fingertip; the ghost piece comes first so that the hand is drawn over it.
    private static void BuildHand(World world, SceneObject content)
    {
        var hand = UiKit.Node(world, "img-hand", content, new Vector2(HandSize));
        UiKit.Node(world, HandGhost.Name, hand, new Vector2(HandSize));
        var picture = UiKit.Box(world, "Hand", hand, new Vector2(HandSize), Vector2.Zero, Color.White, 0);
        picture.sprite = HandSprite.Sprite;
        picture.preserveAspect = true;
        picture.transform.Pivot = HandSprite.Fingertip;
        picture.transform.AnchoredPosition = Vector2.Zero;
        hand.SetActive(false);
    }
}
