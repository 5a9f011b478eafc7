using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The steps every menu and dialog button is made of: ask the gate, click, go back, open a screen.</summary>
internal static class ShellActions
{
    /// <summary>The lock-out of an ordinary button.</summary>
    public const float ButtonLockSeconds = 0.5f;

    /// <summary>Whether the input gate takes the press; it then locks input for <paramref name="seconds"/>.</summary>
    public static bool Accepted(float seconds = ButtonLockSeconds) => InputManager.instance?.canInput(seconds, true) ?? false;

    public static void Click() => AudioManager.instance?.PlayButtonClickSound();

    public static void Back() => GameController.instance?.OnBackButtonPressed();

    /// <summary>A close button: when the gate takes the press, click and go back; returns whether it did.</summary>
    public static bool ClickBack()
    {
        if (!Accepted())
            return false;
        Click();
        Back();
        return true;
    }

    public static SceneObject? Open(string screen) => GameController.instance?.SpawnUIScreen(screen, true);

    /// <summary>Pops the top entry of the screen stack, or null when it is empty.</summary>
    public static SceneObject? Pop()
    {
        var stack = GameController.instance?.WindowStack;
        return stack is { Count: > 0 } ? stack.Pop() : null;
    }
}
