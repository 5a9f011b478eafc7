using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>A dialog that only informs: its one button closes it through the back action.</summary>
public sealed class PlainDialog : Component
{
    /// <summary>The close button's handler.</summary>
    public void OnCloseClick()
    {
        if (!(InputManager.instance?.canInput(0.5f, true) ?? false))
            return;
        AudioManager.instance?.PlayButtonClickSound();
        GameController.instance?.OnCloseButtonPressed();
    }
}
