namespace Tessera.Game.Save;

/// <summary>
/// What the saved game needs of the shell around it: whether a game is on screen, the boards and pieces a
/// stored game may name, and the screens a launch opens. The shell provides it, so this folder stays below the
/// rules and the screens; the live values of the round come from the round itself (<see cref="IGameRound"/>).
/// </summary>
public interface IGameSession
{
    /// <summary>Whether a game is on screen, possibly under its settings menu or the leave-game question.</summary>
    bool IsGameOnScreen { get; }

    /// <summary>Finishes at once a move still being processed (its clears, points, tray refill and snapshot).</summary>
    void SettleMove();

    /// <summary>The mode a stored number reopens: a mode's own number, or the one that stands in for a number of no mode.</summary>
    int ResumedMode(int modeId);

    /// <summary>The rows and columns of the board of a mode (by number).</summary>
    int BoardSize(int modeId);

    /// <summary>Whether a position of a mode's board (by number) holds a cell: the hexagonal board leaves gaps.</summary>
    bool HasCell(int modeId, int row, int column);

    /// <summary>Whether a stored tray name (with or without "(Clone)") names a piece of that mode.</summary>
    bool IsKnownPiece(int modeId, string objectName);

    /// <summary>Opens the gameplay screen of a saved game in place of the main menu and hides the menu's settings.</summary>
    void OpenSavedGame(int modeId);

    /// <summary>Opens the request to review the game.</summary>
    void OpenReviewRequest();
}
