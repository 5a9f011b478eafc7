/*
 * Checks how the light and dark themes are chosen at launch, switched, stored and applied to the
 * scene. ThemeManager holds the flag in use and announces changes through a static event, while
 * the preferences keep the inverse under isDarkTheme: 0 for dark and 1 for light. Tests that
 * listen to the event detach in a finally block. Probes supplies an image and a text with theme
 * handlers, and CameraColor reads the background, so the assertions need no real menu element.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class ThemeTests
{
    /// <summary>
    /// Positions in each palette entry. They match the numbers stored under isDarkTheme, so a
    /// stored 1 means light.
    /// </summary>
    private const int Dark = 0;
    private const int Light = 1;

    // Configured first-launch theme, stored value (null: nothing stored); then the theme in use.
    public static TheoryData<bool, int?, bool> Starts => new()
    {
        { true, null, true },
        { false, null, false },
        { true, 1, false },
        { false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void At_launch_the_stored_theme_wins_over_the_configured_one_and_only_light_is_announced(bool configuredDark, int? stored, bool dark)
    {
        var store = new MemoryPreferences();
        if (stored is int value)
            store.SetInt("isDarkTheme", value);
        var announced = new List<bool>();
        void Record(bool isDark) => announced.Add(isDark);
        // Subscribed before the game is created, because the announcement under test is made
        // during launch.
        ThemeManager.OnThemeChangedEvent += Record;
        try
        {
            using var game = new LaunchedGame(store, configuredDark);
            game.Host.Advance(0.2);

            Assert.Equal(dark, ThemeManager.instance!.isDarkTheme);
            // A dark start announces nothing and a light one announces false exactly once.
            Assert.Equal(dark ? [] : [false], announced);
            // Launching writes nothing: the key exists afterwards only if the test had stored it,
            // so a configured theme is not turned into a saved choice.
            Assert.Equal(stored is not null, store.HasKey("isDarkTheme"));
            var theme = dark ? Dark : Light;
            Assert.Equal(Palette.Background[theme], CameraColor(game));
            var (image, text) = Probes(game);
            Assert.Equal(Palette.Panel[theme], image.color);
            Assert.Equal(Palette.TextMain[theme], text.color);
            Assert.Equal(dark ? ToggleSwitchView.Travel : -ToggleSwitchView.Travel, game.KnobX(SwitchKind.Theme), 3);
        }
        finally
        {
            ThemeManager.OnThemeChangedEvent -= Record;
        }
    }

    [Fact]
    public void Tapping_the_theme_switch_stores_the_inverted_flag_recolours_and_clicks()
    {
        using var game = new LaunchedGame();
        var (image, text) = Probes(game);
        game.OpenSettings();
        // Counted after the settings are open, so a click made by opening them is not credited to
        // the switch.
        var clicks = game.OneShots("Click");

        game.Host.Tap(game.Switch(SwitchKind.Theme));
        // The default of -1 tells a missing key from a stored 0 or 1. The first tap turns dark off
        // and stores 1, the second turns it on and stores 0.
        Assert.Equal(1, game.Host.Preferences.GetInt("isDarkTheme", -1));
        Assert.Equal(Palette.Background[Light], CameraColor(game));
        Assert.Equal(Palette.Panel[Light], image.color);
        Assert.Equal(Palette.TextMain[Light], text.color);

        game.Host.Advance(0.6);
        game.Host.Tap(game.Switch(SwitchKind.Theme));
        Assert.Equal(0, game.Host.Preferences.GetInt("isDarkTheme", -1));
        Assert.Equal(Palette.Background[Dark], CameraColor(game));
        Assert.Equal(clicks + 2, game.OneShots("Click"));
    }

    [Fact]
    public void Releasing_a_drag_on_the_side_it_started_from_still_stores_and_announces()
    {
        using var game = new LaunchedGame();
        game.OpenSettings();
        var announced = new List<bool>();
        void Record(bool isDark) => announced.Add(isDark);
        ThemeManager.OnThemeChangedEvent += Record;
        try
        {
            var centre = HeadlessHost.CentreOf(game.Switch(SwitchKind.Theme));
            // The game starts dark, with the knob at +Travel. The drag ends 8 units right of the
            // centre, still on the dark side, so the theme stays the same and yet true is
            // announced and 0 is stored.
            game.Host.Drag(centre + new Vector2(ToggleSwitchView.Travel, 0), centre + new Vector2(8, 0));

            Assert.Equal([true], announced);
            Assert.Equal(0, game.Host.Preferences.GetInt("isDarkTheme", -1));
        }
        finally
        {
            ThemeManager.OnThemeChangedEvent -= Record;
        }
    }

    [Fact]
    public void Shown_again_the_image_reads_the_stored_key_the_text_the_managers_flag_and_the_camera_nothing()
    {
        using var game = new LaunchedGame();
        var (image, text) = Probes(game);
        var probes = image.gameObject.Parent!;
        var camera = game.Host.Require("Main Camera");
        // Camera and probes are both hidden during the switch, so they miss the event and can only
        // catch up by what they read when shown again.
        camera.SetActive(false);
        probes.SetActive(false);

        ThemeManager.instance!.ToggleThemeStatus(false);
        camera.SetActive(true);
        probes.SetActive(true);
        // The camera reads nothing on being shown and keeps the dark background; the image and the
        // text have both turned light.
        Assert.Equal(Palette.Background[Dark], CameraColor(game));
        Assert.Equal(Palette.Panel[Light], image.color);
        Assert.Equal(Palette.TextMain[Light], text.color);

        probes.SetActive(false);
        // Writes the key behind the manager's back, so key and flag disagree: the key says dark
        // while the flag still says light. The image then turns dark and the text stays light,
        // which shows the source each one reads.
        game.Host.Preferences.SetInt("isDarkTheme", 0);
        probes.SetActive(true);
        Assert.Equal(Palette.Panel[Dark], image.color);
        Assert.Equal(Palette.TextMain[Light], text.color);
    }

    [Fact]
    public void A_text_with_a_single_colour_keeps_its_own()
    {
        using var game = new LaunchedGame();
        var own = Color.FromHex("#FF8800");
        var label = UiKit.Label(game.World, "Lonely", game.Canvas, "?", 30, Vector2.Zero, own);
        // The one colour given is white, not the label's orange, so applying it by mistake would
        // show.
        label.gameObject.AddComponent<ThemeTextHandler>().ThemeColors = [Color.White];

        // Switches both ways, because a list of one has an entry for dark, at index 0, but none
        // for light.
        ThemeManager.instance!.ToggleThemeStatus(false);
        ThemeManager.instance.ToggleThemeStatus(true);

        Assert.Equal(own, label.color);
    }

    private static Color CameraColor(LaunchedGame game) => game.Host.Require("Main Camera").GetComponent<Camera>()!.backgroundColor;

    // An image and a text that follow the theme, independent of how the menu is laid out.
    private static (Image Image, Text Text) Probes(LaunchedGame game)
    {
        // Both probes start with a clear colour, so a palette colour found on them later can only
        // have come from their handlers.
        var probes = game.World.CreateDetached("Probes");
        var image = UiKit.Box(game.World, "Probe-Image", probes, new Vector2(10, 10), Vector2.Zero, Color.Clear);
        image.gameObject.AddComponent<ThemeSpriteHandler>().ThemeColors = [.. Palette.Panel];
        var text = UiKit.Label(game.World, "Probe-Text", probes, "probe", 20, Vector2.Zero, Color.Clear);
        text.gameObject.AddComponent<ThemeTextHandler>().ThemeColors = [.. Palette.TextMain];
        // Configured before they start, as in a template.
        probes.SetParent(game.Canvas, false);
        return (image, text);
    }
}
