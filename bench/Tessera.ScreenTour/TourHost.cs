using System.Numerics;
using Tessera.Game;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.ScreenTour;

/// <summary>The launched game the tour drives: a fixed seed and fixed frames, so every run draws the same.</summary>
public static class TourHost
{
    /// <summary>A launched scene in a window of the given size and theme, advertisements off.</summary>
    public static HeadlessHost Launch(int width, int height, bool dark)
    {
        var preferences = new MemoryPreferences();
        if (!dark)
        {
            // "isDarkTheme" holds 1 for the light theme.
            preferences.SetInt("isDarkTheme", 1);
        }

        var host = new HeadlessHost(seed: 7, preferences, new JsonSettings("{\"adsEnabled\": false}"));
        host.World.Display.Resize(width, height);
        MainScene.Build(host.World);
        host.Step();
        return host;
    }

    /// <summary>Taps an object once the input gate takes presses again.</summary>
    public static void Tap(HeadlessHost host, SceneObject target)
    {
        for (var i = 0; i < 120 && !InputManager.isTouchAvailable; i++)
        {
            host.Step();
        }

        host.Tap(target);
    }

    /// <summary>Taps the object at a path.</summary>
    public static void Tap(HeadlessHost host, string path) =>
        Tap(host, host.World.Find(path) ?? throw new InvalidOperationException($"no {path}"));

    /// <summary>Opens a screen through the shell and lets its transition end.</summary>
    public static SceneObject Open(HeadlessHost host, string name)
    {
        var screen = GameController.instance!.SpawnUIScreen(name, true)!;
        host.Advance(1.5);
        return screen;
    }

    /// <summary>Starts a game of a mode as the menu does and lets the tray slide in.</summary>
    public static void Play(HeadlessHost host, GameMode mode)
    {
        GamePlay.GamePlayMode = mode;
        // A mode's card hides the main menu's settings menu; its button would stand beside the game's in landscape.
        host.World.Find("Canvas/MainScreen")?.GetComponent<MainScreen>()?.DisableSettingsMenu();
        if (mode != GameMode.hexa)
        {
            Open(host, "GamePlay");
            return;
        }

        GameController.instance!.SpawnUIScreen("GamePlay_hex", true)!.Name = "GamePlay";
        host.Advance(2);
    }

    /// <summary>Picks up the middle piece of the tray and carries it up over the board.</summary>
    public static Vector2 HoldMiddlePiece(HeadlessHost host)
    {
        var slot = host.World.Find("Canvas/GamePlay/GamePlay-Content/NextBlocks-Container")!.GetChild(1);
        var at = HeadlessHost.CentreOf(slot);
        // Upright the board is above the tray; on its side the tray stands beside the board, to its right.
        var step = host.World.Display.IsLandscape
            ? (HeadlessHost.CentreOf(host.World.Find("Canvas/GamePlay/GamePlay-Content/Board")!) - at) / 8
            : new Vector2(0, 40);
        host.PointerDown(at);
        for (var i = 1; i <= 8; i++)
        {
            host.PointerMove(at + step * i);
        }

        return at;
    }
}
