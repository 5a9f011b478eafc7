using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>What the card screens (leaderboard, how to play, about) are built of beside the dialogs' parts.</summary>
public static class CardParts
{
    /// <summary>A small raised button with an arrow, for stepping through modes or pages.</summary>
    public static Button Arrow(World world, SceneObject content, string name, string caption, Vector2 position, Action handler)
    {
        var button = UiKit.Button(world, name, content, caption, new Vector2(84, 72), position, Palette.PanelRaised[0], Palette.TextMain[0], 40);
        ThemedColors.Follow(button.gameObject, Palette.PanelRaised);
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, Palette.TextMain);
        button.AddListener(handler);
        return button;
    }

    /// <summary>A text that follows the theme with a colour pair.</summary>
    public static Text Themed(Text text, Color[] pair)
    {
        ThemedColors.Follow(text.gameObject, pair);
        return text;
    }
}
