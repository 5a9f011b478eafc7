using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The game-over screen: final score, best score and the reason the game ended.</summary>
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
}
