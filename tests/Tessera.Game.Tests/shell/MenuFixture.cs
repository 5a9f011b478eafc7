using Tessera.Game.Assets.Sounds;
using Tessera.Game.Rules;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;

namespace Tessera.Game.Tests.Shell;

/// <summary>What the dialog and settings scenarios share on top of a real game scene.</summary>
internal static class MenuFixture
{
    public static string[] Stack(GameFixture f) => f.Shell.WindowStack.Reverse().Select(s => s.Name).ToArray();

    public static int Clicks(GameFixture f) => f.Host.Audio.OneShots.Count(n => n == SoundLibrary.Sounds.Click.Name);

    public static SceneObject MainSettings(GameFixture f) => SettingsContent.instance!.settings_main!;

    public static SceneObject GameSettings(GameFixture f) => SettingsContent.instance!.settings_gameplay!;

    public static Settings MenuOf(SceneObject menu) => menu.GetComponent<Settings>()!;

    /// <summary>Runs frames until the input gate is open again.</summary>
    public static void WaitForGate(GameFixture f)
    {
        for (var i = 0; i < 120 && !InputManager.isTouchAvailable; i++)
            f.Host.Step();
    }

    /// <summary>Taps an object below a screen or menu and lets the gate open again afterwards.</summary>
    public static void Press(GameFixture f, SceneObject root, string path)
    {
        WaitForGate(f);
        f.Host.Tap(root.Find(path) ?? throw new InvalidOperationException($"no {path} under {root.Name}"));
    }

    /// <summary>Opens a settings menu by its button and lets it unfold.</summary>
    public static void OpenByButton(GameFixture f, SceneObject menu)
    {
        Press(f, menu, "btn-Menu");
        f.Host.Advance(0.4);
    }

    public static bool Paused => GamePlay.instance!.isGamePaused;
}
