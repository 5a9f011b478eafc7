using System.Reflection;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Services;

/// <summary>The main scene on a headless host, one frame in: the menu is on the stack and the launch is counted.</summary>
internal sealed class LaunchedGame : IDisposable
{
    public static readonly string[] GameplayScreens = ["GamePlay", "GamePlay_hex", "GamePlay_help"];

    /// <summary>A plain sliding dialog for scenarios where any ordinary dialog will do.</summary>
    public const string Dialog = "Test-Dialog";

    public LaunchedGame(IPreferences? preferences = null, bool firstLaunchDarkTheme = true)
    {
        Host = new HeadlessHost(preferences: preferences);
        MainScene.Build(Host.World, firstLaunchDarkTheme);
        // Bare gameplay screens keep the stack scenarios apart from the rules of a real game.
        foreach (var name in GameplayScreens)
            World.Templates.Register(GameController.TemplatePath + name, w => UiKit.Fill(w, name, null));
        World.Templates.Register(GameController.TemplatePath + Dialog, w => DialogTemplates.Store(w, Dialog));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public static GameController Shell => GameController.instance ?? throw new InvalidOperationException("no shell");

    public static InputManager Gate => InputManager.instance ?? throw new InvalidOperationException("no input gate");

    /// <summary>The names on the screen stack, bottom first.</summary>
    public static string[] StackNames => [.. Shell.WindowStack.Reverse().Select(s => s.Name)];

    public SceneObject Canvas => Host.Require("Canvas");

    public SceneObject MainScreen => Host.Require("Canvas/MainScreen");

    public SceneObject MainSettings => Host.Require("Canvas/SettingsContent/Settings-Screen-Main");

    /// <summary>A switch of the main menu's settings menu, wherever the menu places it.</summary>
    public SceneObject Switch(SwitchKind kind) =>
        Descendant(MainSettings, "btn-" + kind) ?? throw new InvalidOperationException($"no {kind} switch in the settings menu");

    /// <summary>Opens the main menu's settings menu by its button and waits until it has unfolded and input is open.</summary>
    public void OpenSettings()
    {
        Host.Advance(0.2);
        Host.Tap(MainSettings.Find("btn-Menu")!);
        Host.Advance(1);
        WaitForGate();
    }

    public float KnobX(SwitchKind kind) => Switch(kind).Find("Knob")!.Transform.AnchoredPosition.X;

    public int OneShots(string clip) => Host.Audio.OneShots.Count(name => name == clip);

    /// <summary>Runs frames until the input gate is open again.</summary>
    public void WaitForGate()
    {
        for (var i = 0; i < 120 && !InputManager.isTouchAvailable; i++)
            Host.Step();
    }

    private static SceneObject? Descendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (Descendant(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The subscribers of a static event, read from its backing field.</summary>
    public static Delegate? Subscribers(Type owner, string eventName)
    {
        var field = owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{owner.Name} has no event {eventName}");
        return (Delegate?)field.GetValue(null);
    }

    public void Dispose() => Host.Dispose();
}
