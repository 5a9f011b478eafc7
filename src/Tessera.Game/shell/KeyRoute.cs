using Tessera.Game.Ads;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The one route of keys: each key that went down is offered to the top screen's own key reader first (a
/// game takes its play keys), then to the screen's focus (Tab, the arrows, Enter, Space), and what is left
/// is the shell's: Escape the back action, Menu the settings menu.
/// </summary>
/// <remarks>
/// Keys reach a screen only where a press would: with the input gate open and no ad over the game; an ad on
/// screen takes the back key for itself. The screenshot key is not routed: it works on every screen.
/// </remarks>
internal sealed class KeyRoute
{
    private const float BackLockSeconds = 0.5f;

    private static readonly Key[] Routed = [.. Enum.GetValues<Key>().Where(key => key != Key.C)];

    private readonly GameController shell;
    private readonly ScreenFocus focus = new();
    private readonly FocusRing ring;
    private readonly List<SceneObject> menuButtons = new();

    public KeyRoute(GameController shell)
    {
        this.shell = shell;
        ring = new FocusRing(shell.World);
    }

    /// <summary>The focus of the top screen, for tests and the ring.</summary>
    public ScreenFocus Focus => focus;

    /// <summary>Every frame: this frame's keys, then the ring where the focus is.</summary>
    public void Read()
    {
        var input = shell.World.Input;
        foreach (var key in Routed)
        {
            if (input.GetKeyDown(key))
                Route(key);
        }
        focus.Follow(shell.TopScreen());
        var showRing = InputManager.instance is { KeyboardInUse: true } && !AdCover.IsCovering;
        ring.Show(showRing ? focus.Focused : null);
    }

    private void Route(Key key)
    {
        if (AdCover.IsCovering)
        {
            if (key == Key.Escape)
                Back();
            return;
        }
        if (!InputManager.isTouchAvailable)
            return;
        // The first key after the mouse shows where the focus is before it moves it.
        var ringWasShown = InputManager.instance is not { KeyboardInUse: false };
        if (InputManager.instance is { } gate)
            gate.KeyboardInUse = true;
        var top = shell.TopScreen();
        focus.Follow(top);
        if (top is not null)
        {
            foreach (var reader in top.GetComponents<IKeyHandler>())
            {
                if (reader.OnKeyDown(key))
                    return;
            }
        }
        if (focus.Take(key, ShownMenuButtons(top), ringWasShown))
            return;
        if (key == Key.Escape)
            Back();
        else if (key == Key.Menu)
            SettingsContent.ShownMenu()?.OnMenuButtonPressed();
    }

    // The settings menu's button beside the top screen (the menu itself is on the stack only while open), when
    // that screen is beneath the menu's overlay: a dialog opened later is drawn over the button.
    private List<SceneObject> ShownMenuButtons(SceneObject? top)
    {
        menuButtons.Clear();
        if (top is null || top.GetComponent<ISettingsMenu>() is not null || SettingsContent.instance is not { } overlay)
            return menuButtons;
        var beneath = top.Parent == overlay.gameObject.Parent && top.SiblingIndex < overlay.gameObject.SiblingIndex;
        if (beneath && SettingsContent.ShownMenu()?.MenuButtonImage?.gameObject.Parent is { } button && FocusOrder.TakesPress(button))
            menuButtons.Add(button);
        return menuButtons;
    }

    private void Back()
    {
        // An ad on screen takes the back key for itself: it closes the ad and goes no further.
        if ((InputManager.instance?.canInput(BackLockSeconds, true) ?? false) && !AdCover.CloseByBackKey())
            shell.OnBackButtonPressed();
    }
}
