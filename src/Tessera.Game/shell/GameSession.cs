using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The game as the saved game sees it: the screen stack, the gameplay controller and the screens of a launch.</summary>
public sealed class GameSession : IGameSession
{
    /// <summary>Top screens under which a game counts as on screen and is saved.</summary>
    public static readonly string[] GameScreens = ["GamePlay", "GamePlay_hex", "Settings-Screen-GamePlay", "Quit-Confirm-Play", RestartConfirm.ScreenName, HowToPlay.ScreenName];

    /// <inheritdoc />
    public bool IsGameOnScreen
    {
        get
        {
            var shell = GameController.instance;
            if (shell is null || !Component.Exists(GamePlay.instance) || shell.PeekWindow() is not { } top)
                return false;
            return !top.IsDestroyed && GameScreens.Contains(top.Name);
        }
    }

    /// <inheritdoc />
    public void SettleMove() => GamePlay.instance?.SettleMoveNow();

    /// <inheritdoc />
    public int ResumedMode(int modeId) => (int)GameModes.Resumed(modeId);

    /// <inheritdoc />
    public int BoardSize(int modeId) => GameModes.Of((GameMode)modeId).GridSize;

    /// <inheritdoc />
    public bool HasCell(int modeId, int row, int column) => GameModes.Of((GameMode)modeId).HasCell(row, column);

    /// <inheritdoc />
    public bool IsKnownPiece(int modeId, string objectName) => GameModes.Of((GameMode)modeId).IsKnownPiece(objectName);

    /// <inheritdoc />
    public void OpenSavedGame(int modeId)
    {
        var shell = GameController.instance;
        if (shell is null)
            return;
        // The menu shows its settings menu a moment after it opens, and the player may have opened it: the
        // game replaces the menu beneath, not that settings menu.
        var menu = shell.WindowStack.FirstOrDefault(s => SceneObject.Exists(s) && s.GetComponent<ISettingsMenu>() is null)?.GetComponent<MainScreen>();
        GamePlay.GamePlayMode = (GameMode)modeId;
        shell.SpawnGameScreen(GamePlay.CurrentMode)?.SetActive(true);
        menu?.DisableSettingsMenu();
    }

    /// <inheritdoc />
    public void OpenReviewRequest() => GameController.instance?.SpawnUIScreen("ReviewScreen", true);
}
