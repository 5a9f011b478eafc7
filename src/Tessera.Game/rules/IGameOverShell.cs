using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The shell's part in a game it opened: the game's settings menu beside the board and the game-over screen at
/// the end. The screen stack and the menus belong to the shell above the rules, so the gameplay controller is
/// handed this when its screen opens instead of reaching up for the shell.
/// </summary>
public interface IGameOverShell
{
    /// <summary>
    /// Closes whatever is stacked above the gameplay screen and opens the game-over screen with the result;
    /// <paramref name="newBest"/> when the game beat the best score it started with; <paramref name="tally"/> is
    /// what the round cleared.
    /// </summary>
    void OpenGameOver(SceneObject playScreen, GameMode mode, int score, int bestScore, string reason, bool newBest,
        RoundTally tally);

    /// <summary>Shows the game's settings menu above the screens, when the settings overlay is in the scene.</summary>
    void ShowGameSettingsMenu();

    /// <summary>Hides the game's settings menu, when the settings overlay is in the scene.</summary>
    void HideGameSettingsMenu();

    /// <summary>The screen the player is looking at (a dialog, an open settings menu, the game-over screen), or null.</summary>
    SceneObject? TopScreen();
}
