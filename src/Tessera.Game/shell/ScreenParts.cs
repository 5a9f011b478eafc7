using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// What the card screens (leaderboard, statistics, achievements, daily calendar, how to play, about) share: the card itself,
/// themed texts, the mode between two arrows, buttons; and the backdrop and panel that every screen over another is built on.
/// </summary>
internal static class ScreenParts
{
    /// <summary>
    /// A detached card screen: the root carrying the screen's component, a dimmed backdrop that swallows taps,
    /// the card ("Window-Content") that slides in and out with the screen's transition, and a close cross.
    /// </summary>
    public static (SceneObject Root, SceneObject Content, T Screen) Card<T>(World world, string name, Vector2 size, Func<T, Action> close)
        where T : Component, new()
    {
        var root = UiKit.Fill(world, name, null);
        var screen = root.AddComponent<T>();
        var panel = SlidingPanel(world, root, "Window-Content", size, Vector2.Zero, 0.06f);
        DialogTemplates.CloseCross(world, panel, close(screen), size);
        return (root, panel, screen);
    }

    /// <summary>
    /// A screen's dimmed backdrop and its panel over it, under the screen's root, with the transition that slides the
    /// panel in and out and fades the backdrop (the dialogs, the intros, the game-over screen, the cards).
    /// </summary>
    public static SceneObject SlidingPanel(World world, SceneObject root, string name, Vector2 size, Vector2 position, float roundness)
    {
        var backdrop = Backdrop(world, root);
        var panel = Panel(world, root, name, size, position, roundness);
        var transition = root.AddComponent<WindowTransition>();
        transition.BackLay = backdrop;
        transition.WindowContent = panel.gameObject;
        return panel.gameObject;
    }

    /// <summary>The backdrop under a screen's panel, drawn over the whole window; by default dimmed and swallowing taps.</summary>
    public static Image Backdrop(World world, SceneObject root, float alpha = 0.7f, bool catchesHits = true) =>
        UiKit.Backdrop(world, "BackLay", root, Palette.Backdrop[0].WithAlpha(alpha), catchesHits);

    /// <summary>A screen's panel in the theme's panel colour, taking the taps on it.</summary>
    public static Image Panel(World world, SceneObject parent, string name, Vector2 size, Vector2 position, float roundness)
    {
        var panel = UiKit.Box(world, name, parent, size, position, Palette.Panel[0], roundness, catchesHits: true);
        ThemedColors.Follow(panel.gameObject, Palette.Panel);
        return panel;
    }

    /// <summary>The card's main button, in the accent colour; Enter presses it.</summary>
    public static Button AccentButton(World world, SceneObject content, string name, string caption, Vector2 size, Vector2 position,
        Action handler)
    {
        var button = UiKit.Button(world, name, content, caption, size, position, Palette.Accent[0], Palette.AccentText[0], 32);
        ThemedColors.Follow(button.gameObject, Palette.Accent);
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, Palette.AccentText);
        button.gameObject.AddComponent<DefaultButton>();
        button.AddListener(handler);
        return button;
    }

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
