using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"Quit-Confirm-Game": asks before the application ends.</summary>
public sealed class QuitconfirmGame : Component
{
    /// <summary>How long after OK the application ends; the dialog is still sliding out then.</summary>
    public const float QuitDelaySeconds = 0.4f;

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    public void OnOkButtonPressed()
    {
        if (!ShellActions.ClickBack())
            return;
        // The exit transition destroys the dialog only after 0.5 s, so this call is still made.
        Invoke(QuitGame, QuitDelaySeconds);
    }

    public void QuitGame()
    {
        World.Log.Info("Quitting Game..");
        World.App.Quit();
    }
}
