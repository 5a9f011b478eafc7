using Tessera.Platform.Core;

namespace Tessera.Game.Tutorial;

/// <summary>
/// The shell's part in the end of the tutorial: the screen stack belongs to the shell above, so the
/// tutorial is handed this when its screen opens instead of reaching up for the shell.
/// </summary>
public interface ITutorialShell
{
    /// <summary>Closes every screen stacked above a given one (a settings menu opened over the lessons).</summary>
    void CloseScreensAbove(SceneObject screen);

    /// <summary>The back action: closes the screen on top.</summary>
    void OnCloseButtonPressed();

    /// <summary>Opens a screen from its template, pushed on the stack when asked.</summary>
    SceneObject? SpawnUIScreen(string name, bool doAddToStack);
}
