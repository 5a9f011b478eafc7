using System.Collections;
using Tessera.Game.Save;

namespace Tessera.Game.Rules;

/// <summary>The end of a move and of a game: end test, ending sequence, snapshot, undo and a restart.</summary>
public sealed partial class GamePlay
{
    public const string NoSpaceReason = "No Space to fit any block!";

    private const string TrayPath = "GamePlay-Content/NextBlocks-Container";

    /// <summary>The shell that opens the game-over screen; handed over when the screen stack opens this screen.</summary>
    public IGameOverShell? shell;

    /// <summary>The end test: ends the game when no tray piece fits at any empty cell.</summary>
    public void CheckForRestObjectPlacing() => Ending.TestForRoom();

    /// <summary>The ending sequence: the reason panel grows and shrinks, then the game-over screen opens.</summary>
    public IEnumerator LoadGameOver(string reason) => Ending.Run(reason);

    /// <summary>The snapshot after a move: scores into the document, the previous text kept for undo.</summary>
    public void SaveBoardData() => Moves.TakeSnapshot();

    /// <summary>
    /// Takes back the last move; pressed while a move is still being processed, it waits for its end. Pressed
    /// while a game that ran out of room is ending, it takes the final move back and the game goes on.
    /// </summary>
    public void OnUndoButtonPressed() => Moves.Undo();

    /// <summary>
    /// Runs the moves still being processed to their end at once (their clears, points, refill, end test and
    /// bombs) and takes their snapshot, so that a save made now holds one settled state. A focus loss and the
    /// end of the program save; the program gets no further frame to finish the move in.
    /// </summary>
    public void SettleMoveNow() => Moves.SettleNow();

    /// <summary>Tells the tutorial that a row or a column was completed.</summary>
    public void CompletedOnhelp(string Completed)
    {
        if (GameDataManager.instance?.isHelpRunning != 1)
            return;
        if (Completed == "row")
            tutorial?.OnRowComplete();
        else
            tutorial?.OnColumnComplete();
    }

    /// <summary>The game starts over on the same screen: nothing of the old round goes on in the new one (see <see cref="RoundReset"/>).</summary>
    public void OnGameReset() => Reset.StopOldRound();

    internal void StartEnding(string reason) => Ending.Start(reason);
}
