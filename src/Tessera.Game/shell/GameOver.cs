using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The game-over screen: final score, best score and the reason the game ended; retry or go home.</summary>
public sealed class GameOver : Component
{
    public Text? txtScore;
    public Text? txtBestScore;
    public Text? txtGameOverReason;
    public GameMode mode;

    protected override void OnShown() => GameDataManager.instance?.ResetGameData();

    protected override void OnFirstFrame() => GameController.instance?.PushWindow(gameObject);

    public void setScore(GameMode GamePlayMode, int score, int bestScore, string reason)
    {
        mode = GamePlayMode;
        if (txtScore is not null)
            txtScore.text = GameDocument.IntText(score);
        if (txtBestScore is not null)
            txtBestScore.text = "Best : " + GameDocument.IntText(bestScore);
        if (txtGameOverReason is not null)
            txtGameOverReason.text = reason;
    }

    /// <summary>Back to a main menu: the back action opens one, which is then replaced by a fresh one.</summary>
    public void OnHomeButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        if (ShellActions.Pop() is { } menu)
            Destroy(menu);
        ShellActions.Open("MainScreen");
    }

    public void OnShareButtonPressed() => ClickOnly();

    public void OnLeaderboardButtonPressed() => ClickOnly();

    /// <summary>Does what the back key does here: back to the main menu.</summary>
    public void OnCloseButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
    }

    /// <summary>A new game on the same screen: the board empties, the tray refills, the score is 0.</summary>
    public void OnRetryButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        BlockTrayManager.instance?.ResetGame();
        GameController.instance?.RestartGamePlay();
    }

    private static void ClickOnly()
    {
        if (ShellActions.Accepted())
            ShellActions.Click();
    }
}
