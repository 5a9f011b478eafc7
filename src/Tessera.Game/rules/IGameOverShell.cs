using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The shell's part in the end of a game: the screen stack belongs to the shell above the rules, so the
/// gameplay controller is handed this when its screen opens instead of reaching up for the shell.
/// </summary>
public interface IGameOverShell
{
    /// <summary>
    /// Closes whatever is stacked above the gameplay screen and opens the game-over screen with the result;
    /// <paramref name="newBest"/> when the game beat the best score it started with.
    /// </summary>
    void OpenGameOver(SceneObject playScreen, GameMode mode, int score, int bestScore, string reason, bool newBest);
}
