/*
 * Builds the main menu's object tree in code: a title and tagline above a panel with three switch
 * rows. Each text, box and divider starts in its palette's first colour and gets a theme handler
 * holding the whole palette entry, so it can change with the theme. Build returns the root
 * detached, and the caller has to add it to the scene.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Screens;

/// <summary>The main menu as far as it goes yet: the title and the theme, sound and music switches.</summary>
public static class SwitchesMenuTemplate
{
    private static readonly Vector2 PanelSize = new(560, 360);

    /// <summary>A detached "MainScreen".</summary>
    public static SceneObject Build(World world)
    {
        var root = UiKit.Fill(world, "MainScreen", null);
        root.AddComponent<MainScreen>();

        var title = UiKit.Label(world, "txt-Title", root, "Tessera", 120, new Vector2(0, 330), Palette.TextMain[0], bold: true);
        // The spread makes a new collection, so the handler does not share the palette's own.
        title.gameObject.AddComponent<ThemeTextHandler>().ThemeColors = [.. Palette.TextMain];
        var tagline = UiKit.Label(world, "txt-Tagline", root, "Fit the blocks, clear the lines", 34, new Vector2(0, 225),
            Palette.TextSubtle[0]);
        tagline.gameObject.AddComponent<ThemeTextHandler>().ThemeColors = [.. Palette.TextSubtle];

        var panel = UiKit.Box(world, "Settings-Panel", root, PanelSize, new Vector2(0, -60), Palette.Panel[0], 0.1f);
        panel.gameObject.AddComponent<ThemeSpriteHandler>().ThemeColors = [.. Palette.Panel];
        // Rows and dividers are parented to the panel, not the root, so they belong to it.
        var rows = panel.gameObject;
        // Rows sit 110 apart, at 110, 0 and -110, with dividers halfway between at 55 and -55;
        // another row means respacing these and checking the panel's height of 360.
        SwitchRow.Build(world, rows, "Dark theme", SwitchKind.Theme, new Vector2(0, 110));
        Divider(world, rows, 55);
        SwitchRow.Build(world, rows, "Sound", SwitchKind.Sound, Vector2.Zero);
        Divider(world, rows, -55);
        SwitchRow.Build(world, rows, "Music", SwitchKind.Music, new Vector2(0, -110));
        return root;
    }

    private static void Divider(World world, SceneObject parent, float y)
    {
        // The width follows the panel: 560 - 60 = 500, which leaves 30 free on each side.
        var line = UiKit.Box(world, "Divider", parent, new Vector2(PanelSize.X - 60, 2), new Vector2(0, y), Palette.Divider[0], 0);
        line.gameObject.AddComponent<ThemeSpriteHandler>().ThemeColors = [.. Palette.Divider];
    }
}
