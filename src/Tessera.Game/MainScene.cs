/*
 * Assembles the game's root objects and starts them as one scene. Build makes the canvas and the
 * event system first, because other roots hold references to them, then lists the roots for Load,
 * which adds them inactive and activates them in list order. The helper methods return detached
 * objects with their fields already set, so a component finds its references in place when it
 * starts. A new root therefore needs both its wiring done in its helper and a fitting place in the
 * list.
 */
using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Assets.Sounds;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game;

/// <summary>Assembles the objects that live from launch to exit, in the order they start.</summary>
public static class MainScene
{
    /// <summary>The theme of a first launch, before the player has chosen one.</summary>
    public const bool FirstLaunchDarkTheme = true;

    /// <summary>Builds the scene into a world.</summary>
    public static void Build(World world) => Build(world, FirstLaunchDarkTheme);

    /// <summary>Builds the scene with a chosen first-launch theme.</summary>
    internal static void Build(World world, bool firstLaunchDarkTheme)
    {
        // Comes before Canvas, which looks its main screen up in the world's templates and goes on
        // without one when the lookup finds nothing.
        ScreenTemplates.Register(world);
        var sounds = SoundLibrary.Sounds;
        // Made early because the shell needs it, yet listed last below, so the screens under it
        // start after the managers.
        var canvas = Canvas(world);
        var eventSystem = EventSystem(world);

        Load(world,
        [
            MainCamera(world),
            eventSystem.gameObject,
            Shell(world, canvas),
            GameDataManagerBuilder.Build(world, new GameSession()),
            DateTimeManagerBuilder.Build(world),
            InputGate(world, eventSystem, sounds),
            Theme(world, firstLaunchDarkTheme),
            Audio(world, sounds),
            AdManagerBuilder.Build(world),
            GameBlockColorsBuilder.Build(world),
            canvas,
        ]);
    }

    private static SceneObject MainCamera(World world)
    {
        var camera = world.CreateDetached("Main Camera");
        camera.AddComponent<Camera>().backgroundColor = Palette.Background[0];
        // The spread hands the handler a collection of its own, so changing that leaves the shared
        // palette as it was.
        camera.AddComponent<ThemeCameraHandler>().ThemeColors = [.. Palette.Background];
        return camera;
    }

    private static EventDispatcher EventSystem(World world) => world.CreateDetached("EventSystem").AddComponent<EventDispatcher>();

    private static SceneObject Shell(World world, SceneObject canvas)
    {
        var shell = world.CreateDetached("GameController");
        shell.AddComponent<GameController>().UICanvas = canvas;
        shell.AddComponent<CaptureScreenshot>();
        shell.AddComponent<AchievementToast>();
        return shell;
    }

    private static SceneObject InputGate(World world, EventDispatcher eventSystem, GameSoundSet sounds)
    {
        var gate = world.CreateDetached("InputManager");
        gate.AddComponent<AudioSource>();
        var input = gate.AddComponent<InputManager>();
        input.eventSystem = eventSystem;
        // The same clip goes to the audio manager, so both play one click sound.
        input.ClickSound = sounds.Click;
        return gate;
    }

    private static SceneObject Theme(World world, bool firstLaunchDarkTheme)
    {
        var theme = world.CreateDetached("ThemeManager");
        theme.AddComponent<ThemeManager>().isDarkTheme = firstLaunchDarkTheme;
        return theme;
    }

    private static SceneObject Audio(World world, GameSoundSet sounds)
    {
        var audio = world.CreateDetached("AudioManager");
        var manager = audio.AddComponent<AudioManager>();
        manager.audioSource = audio.AddComponent<AudioSource>();
        manager.SFX_ButtonClick = sounds.Click;

        // The music gets a child object with its own source, apart from the one the manager holds
        // for effects. As a child of the audio root it enters the scene and starts with it.
        var music = world.CreateObject("BackgroundMusic", audio);
        var player = music.AddComponent<AudioSource>();
        player.clip = sounds.Music;
        player.loop = true;
        music.AddComponent<BackgroundMusic>();
        return audio;
    }

    private static SceneObject Canvas(World world)
    {
        var canvas = world.CreateDetached("Canvas");
        canvas.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
        canvas.AddComponent<CanvasShape>();
        if (world.Templates.Load(GameController.TemplatePath + "MainScreen") is { } template)
            world.Instantiate(template, canvas).Name = "MainScreen";
        // Above "MainScreen": the two settings menus, shown by their screens.
        SettingsMenuTemplate.Build(world).SetParent(canvas, false);
        return canvas;
    }

    // Every object is in the scene before the first one starts, so a manager can be found by the objects
    // listed before it; then they start one after another in the listed order.
    private static void Load(World world, SceneObject[] roots)
    {
        LoadedScene.Remember(world);
        foreach (var root in roots)
        {
            // Switched off before it is added, since an active root would start at once, before
            // the later ones could be found.
            root.SetActive(false);
            world.AddToScene(root);
        }
        // A second pass, because merging it with the first would start early roots while later
        // ones are still outside the scene.
        foreach (var root in roots)
            root.SetActive(true);
    }
}
