using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"Restart-Confirm": asks before a game with points starts over; the game is paused while it is shown.</summary>
public sealed class RestartConfirm : Component
{
    public const string ScreenName = "Restart-Confirm";

    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    // Also reached on the way to destruction, when the dialog has slid away.
    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>Starts the game over on the same screen: the board empties, the tray refills, the save is deleted.</summary>
    public void OnOkButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        StartOver();
    }

    /// <summary>The restart itself, without a question.</summary>
    public static void StartOver()
    {
        BlockTrayManager.instance?.ResetGame();
        GameDataManager.instance?.ResetGameData();
    }
}
