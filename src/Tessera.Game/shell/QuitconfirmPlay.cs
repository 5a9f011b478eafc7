using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"Quit-Confirm-Play": asks before the game is left; the game is paused while it is shown.</summary>
public sealed class QuitconfirmPlay : Component
{
    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    // Also reached on the way to destruction, when the dialog has slid away.
    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>Leaves the game: it is reset and its save deleted, then the main menu replaces it.</summary>
    public void OnOkButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        BlockTrayManager.instance?.ResetGame();
        GameDataManager.instance?.ResetGameData();
        ShellActions.Back();
        var game = ShellActions.Pop();
        ShellActions.Open("MainScreen");
        if (game is not null)
            Destroy(game);
    }
}
