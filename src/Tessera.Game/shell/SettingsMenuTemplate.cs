/*
 * Builds the settings overlay as a tree of scene objects: one root carrying SettingsContent, and
 * under it a menu for the main screen and one for a game. Both go through the same Menu method and
 * differ in their table of entries and in the overGame flag. Each menu gets a backdrop, a panel, a
 * button and an animation player, and the parts Settings works with later are stored in its
 * fields. The code only builds and wires; Settings opens and closes the menu at run time, and
 * SettingsMenuLayout moves the button and panel to suit the canvas shape.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Animation;
using Tessera.Platform.Core;
using Tessera.Platform.Tweening;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The settings overlay: a menu button in the top right corner of the main menu and of a game, and a panel
/// that unfolds below it with the theme, sound and music switches and the menu's entries.
/// </summary>
public static class SettingsMenuTemplate
{
    /// <summary>
    /// The place on an upright canvas. SettingsMenuLayout also starts from it for a landscape main
    /// menu, keeping the button's distance to the right edge of the reference width, so changing X
    /// moves the button in both shapes.
    /// </summary>
    public static readonly Vector2 MenuButtonPosition = new(300, 568);
    public static readonly Vector2 MenuButtonSize = new(84, 84);
    private const float PanelWidth = 540;
    /// <summary>
    /// Distance between the centres of neighbouring entries; with entries 68 high it leaves a gap
    /// of 12.
    /// </summary>
    private const float EntryPitch = 80;
    private static readonly Vector2 EntrySize = new(500, 68);
    private const float BackLayOpacity = 0.55f;

    /// <summary>
    /// Entries appear in this order, top to bottom. The handler takes the Settings it will act on,
    /// because the table is static and exists before any menu does. "btn-Rate" has a null handler
    /// that is never called: Panel recognises that name and attaches a RateButton instead, so
    /// renaming the entry here alone would make Panel call the null.
    /// </summary>
    private static readonly (string Name, string Caption, Func<Settings, Action> Handler)[] MainEntries =
    [
        ("btn-Leaderboard", "Leaderboard", s => s.OnLeaderBoardButtonPressed),
        ("btn-Achievements", "Achievements", s => s.OnAchievementsButtonPressed),
        ("btn-Store", "Store", s => s.OnStoreButtonPressed),
        ("btn-Rate", "Rate Tessera", null!),
        ("btn-HowToPlay", "How to play", s => s.OnHowToPlayButtonPressed),
        ("btn-About", "About", s => s.OnAboutButtonPressed),
        ("btn-Home", "Quit", s => s.OnHomeButtonPressed),
    ];

    /// <summary>
    /// Besides supplying the entries, this array marks the in-game menu: Menu compares its argument
    /// with it by reference, so a copy with equal contents would be laid out as the main menu.
    /// </summary>
    private static readonly (string Name, string Caption, Func<Settings, Action> Handler)[] GamePlayEntries =
    [
        ("btn-Restart", "Restart", s => s.OnRestartButtonPressed),
        ("btn-Home", "Leave game", s => s.OnHomeButtonPressed),
        ("btn-Leaderboard", "Leaderboard", s => s.OnLeaderBoardButtonPressed),
        ("btn-Achievements", "Achievements", s => s.OnAchievementsButtonPressed),
        ("btn-Store", "Store", s => s.OnStoreButtonPressed),
        ("btn-HowToPlay", "How to play", s => s.OnHowToPlayButtonPressed),
        ("btn-About", "About", s => s.OnAboutButtonPressed),
    ];

    /// <summary>The top right corner of the open panel, just below the menu button.</summary>
    public static Vector2 PanelCorner => PanelCornerUnder(MenuButtonPosition);

    /// <summary>The open panel's top right corner under a menu button at this place.</summary>
    public static Vector2 PanelCornerUnder(Vector2 buttonPosition) =>
        buttonPosition + new Vector2(MenuButtonSize.X / 2, -MenuButtonSize.Y / 2 - 6);

    /// <summary>A detached "SettingsContent" holding both menus, hidden until their screen shows them.</summary>
    public static SceneObject Build(World world)
    {
        var root = UiKit.Fill(world, "SettingsContent", null);
        var content = root.AddComponent<SettingsContent>();
        content.settings_main = Menu(world, root, "Settings-Screen-Main", MainEntries);
        content.settings_gameplay = Menu(world, root, "Settings-Screen-GamePlay", GamePlayEntries);
        return root;
    }

    /// <summary>
    /// Creates the backdrop before the panel and the button, so that it comes beneath them among
    /// the menu's children and does not cover what the player has to tap. The menu starts inactive
    /// and appears when SettingsContent.Show activates it.
    /// </summary>
    private static SceneObject Menu(World world, SceneObject parent, string name,
        (string Name, string Caption, Func<Settings, Action> Handler)[] entries)
    {
        var menu = UiKit.Fill(world, name, parent);
        menu.SetActive(false);
        var settings = menu.AddComponent<Settings>();
        menu.AddComponent<SettingsMenuLayout>().overGame = entries == GamePlayEntries;

        // A tap beside the open panel closes the menu, as the button does.
        var backLay = ScreenParts.Backdrop(world, menu, alpha: 0, catchesHits: false);
        // Settings lets the backdrop take hits only while isMenuOpened is true, so a tap that
        // arrives here takes the closing branch of the shared handler, with the same input lock as
        // the button.
        backLay.gameObject.AddComponent<Button>().AddListener(settings.OnMenuButtonPressed);

        // Both names matter beyond this class: SettingsMenuLayout finds "Settings-Panel" and
        // "btn-Menu" by text, and after a rename in one place only it would stop placing them.
        var panel = Panel(world, menu, settings, entries);
        var icon = MenuButton(world, menu, settings);

        settings.MenuButtonImage = icon;
        settings.MenuClosedSprite = MenuIcons.Closed;
        settings.MenuOpenedSprite = MenuIcons.Opened;
        settings.SettingContent = panel;
        settings.BackLay = backLay;

        var animation = menu.AddComponent<AnimationPlayer>();
        // The state names are the ones Settings plays. An alpha step carries its opacity in the X
        // of the vector, so opening fades the backdrop to 0.55. Closing returns the panel to scale
        // (0, 0, 1), the scale it is built with, so the next opening unfolds from nothing again.
        animation.AddState(Settings.OpenState,
            new AnimationStep(panel.Name, AnimatedProperty.Scale, Vector3.One, 0.3f, Ease.OutBack),
            new AnimationStep(backLay.gameObject.Name, AnimatedProperty.Alpha, new Vector3(BackLayOpacity, 0, 0), 0.25f, Ease.Linear));
        animation.AddState(Settings.CloseState,
            new AnimationStep(panel.Name, AnimatedProperty.Scale, new Vector3(0, 0, 1), 0.22f, Ease.InBack),
            new AnimationStep(backLay.gameObject.Name, AnimatedProperty.Alpha, Vector3.Zero, 0.22f, Ease.Linear));
        return menu;
    }

    /// <summary>
    /// Returns the icon rather than the button, since the icon's sprite is what Settings swaps
    /// between opened and closed.
    /// </summary>
    private static Image MenuButton(World world, SceneObject menu, Settings settings)
    {
        var button = UiKit.Box(world, "btn-Menu", menu, MenuButtonSize, MenuButtonPosition, Palette.PanelRaised[0], 0.5f,
            catchesHits: true);
        ThemedColors.Follow(button.gameObject, Palette.PanelRaised);
        button.gameObject.AddComponent<Button>().AddListener(settings.OnMenuButtonPressed);
        var icon = UiKit.Box(world, "Icon", button.gameObject, MenuButtonSize * 0.55f, Vector2.Zero, Palette.TextMain[0], 0);
        icon.sprite = MenuIcons.Closed;
        ThemedColors.Follow(icon.gameObject, Palette.TextMain);
        return icon;
    }

    private static SceneObject Panel(World world, SceneObject menu, Settings settings,
        (string Name, string Caption, Func<Settings, Action> Handler)[] entries)
    {
        // The switches take the top; the entries follow, each a pitch below the last.
        var panelSize = new Vector2(PanelWidth, 344 + (entries.Length * EntryPitch));
        var panel = ScreenParts.Panel(world, menu, "Settings-Panel", panelSize, Vector2.Zero, 0.08f).gameObject;
        // It unfolds from its top right corner, under the button.
        panel.Transform.Pivot = Vector2.One;
        // A starting place only: SettingsMenuLayout sets it again from the button's actual
        // position, through the same PanelCornerUnder. For the default button that is (300 + 42,
        // 568 - 42 - 6) = (342, 520).
        panel.Transform.AnchoredPosition = PanelCorner;
        panel.Transform.LocalScale = new Vector3(0, 0, 1);

        // Heights count from the panel's centre, and all rows hang from this line. With seven
        // entries the panel is 344 + 7 * 80 = 904 high and top is 432; the switches sit 96 apart
        // at 384, 288 and 192, the first entry at 88 and the last at -392, which leaves 26 below
        // it. Another switch row needs the 344 raised both in the panel's height and in the
        // entries' offset.
        var top = panelSize.Y / 2 - 20;
        SwitchRow.Build(world, panel, "Dark theme", SwitchKind.Theme, new Vector2(0, top - 48));
        Divider(world, panel, top - 96, SwitchRow.Size.X - 40);
        SwitchRow.Build(world, panel, "Sound", SwitchKind.Sound, new Vector2(0, top - 144));
        Divider(world, panel, top - 192, SwitchRow.Size.X - 40);
        SwitchRow.Build(world, panel, "Music", SwitchKind.Music, new Vector2(0, top - 240));
        // The line between switches and entries spans the whole panel, unlike the shorter ones
        // between switches.
        Divider(world, panel, top - 296, panelSize.X);

        for (var i = 0; i < entries.Length; i++)
        {
            var (name, caption, handler) = entries[i];
            var entry = Entry(world, panel, name, caption, new Vector2(0, top - 344 - i * EntryPitch));
            if (name == "btn-Rate")
                entry.gameObject.AddComponent<RateButton>().btnRate = entry;
            else
                entry.AddListener(handler(settings));
        }
        return panel;
    }

    private static Button Entry(World world, SceneObject panel, string name, string caption, Vector2 position)
    {
        var box = UiKit.Box(world, name, panel, EntrySize, position, Palette.PanelRaised[0], 0.4f, catchesHits: true);
        ThemedColors.Follow(box.gameObject, Palette.PanelRaised);
        // The label is 452 wide and shifted 12 to the right, so its text starts 36 from the
        // entry's left edge and ends 12 before the right one.
        var label = UiKit.Label(world, "Text", box.gameObject, caption, 32, new Vector2(12, 0), Palette.TextMain[0],
            new Vector2(EntrySize.X - 48, EntrySize.Y), alignment: TextAlignment.Left);
        ThemedColors.Follow(label.gameObject, Palette.TextMain);
        return box.gameObject.AddComponent<Button>();
    }

    private static void Divider(World world, SceneObject parent, float y, float width)
    {
        var line = UiKit.Box(world, "Divider", parent, new Vector2(width, 2), new Vector2(0, y), Palette.Divider[0], 0);
        ThemedColors.Follow(line.gameObject, Palette.Divider);
    }
}
