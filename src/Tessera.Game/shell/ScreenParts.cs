using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>What the record screens (leaderboard, statistics) share: themed texts and the mode between two arrows.</summary>
internal static class ScreenParts
{
    public static Text Themed(Text text, Color[] pair)
    {
        ThemedColors.Follow(text.gameObject, pair);
        return text;
    }

    /// <summary>The mode's caption at a height, with an arrow each side; the caption's text.</summary>
    public static Text ModeArrows(World world, SceneObject content, float y, Action previous, Action next)
    {
        var caption = Themed(UiKit.Label(world, "txt-Mode", content, "", 40, new Vector2(0, y), Palette.TextMain[0],
            new Vector2(300, 60), bold: true), Palette.TextMain);
        Arrow(world, content, "btn-PreviousMode", "<", new Vector2(-220, y), previous);
        Arrow(world, content, "btn-NextMode", ">", new Vector2(220, y), next);
        return caption;
    }

    /// <summary>A small raised button with a caption, following the theme.</summary>
    public static Button Raised(World world, SceneObject content, string name, string caption, Vector2 size, Vector2 position,
        float fontSize, Action handler)
    {
        var button = UiKit.Button(world, name, content, caption, size, position, Palette.PanelRaised[0], Palette.TextMain[0], fontSize);
        ThemedColors.Follow(button.gameObject, Palette.PanelRaised);
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, Palette.TextMain);
        button.AddListener(handler);
        return button;
    }

    private static void Arrow(World world, SceneObject content, string name, string caption, Vector2 position, Action handler) =>
        Raised(world, content, name, caption, new Vector2(84, 72), position, 40, handler);
}
