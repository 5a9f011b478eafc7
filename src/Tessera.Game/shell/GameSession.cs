using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The game as the saved game sees it: the screen stack, the gameplay controller and the screens of a launch.</summary>
public sealed class GameSession : IGameSession
{
    /// <summary>Top screens under which a game counts as on screen and is saved.</summary>
    public static readonly string[] GameScreens = ["GamePlay", "GamePlay_hex", "Settings-Screen-GamePlay", "Quit-Confirm-Play"];

    private static readonly HashSet<string> SquarePieces = [.. SquarePieceSet.All.Select(piece => piece.Name)];

    private static readonly HashSet<string> HexPieces = [.. HexPieceSet.All.Select(piece => piece.Name)];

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
    public int BoardSize(int modeId) => modeId == (int)GameMode.hexa ? HexBoardLayout.Size : BoardLayout.Rows;

    /// <inheritdoc />
    public bool HasCell(int modeId, int row, int column) =>
        modeId == (int)GameMode.hexa ? HexBoardLayout.HasCell(row, column) : row is >= 0 and < BoardLayout.Rows && column is >= 0 and < BoardLayout.Columns;

    /// <inheritdoc />
    public bool IsKnownPiece(int modeId, string objectName) =>
        (modeId == (int)GameMode.hexa ? HexPieces : SquarePieces).Contains(objectName.Replace("(Clone)", ""));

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
        if (GamePlay.GamePlayMode == GameMode.hexa)
        {
            if (shell.SpawnUIScreen("GamePlay_hex", true) is { } hex)
                hex.Name = "GamePlay";
        }
        else
            shell.SpawnUIScreen("GamePlay", true)?.SetActive(true);
        menu?.DisableSettingsMenu();
    }

    /// <inheritdoc />
    public void OpenReviewRequest() => GameController.instance?.SpawnUIScreen("ReviewScreen", true);
}
