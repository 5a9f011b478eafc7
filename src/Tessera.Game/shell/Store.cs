using Tessera.Game.Rules;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>"Store": an information screen; nothing is sold or bought here.</summary>
public sealed class Store : Component
{
    // Opened from the in-game menu, the store covers the game: the menu's pause ends as it closes, so the
    // store holds the game itself until it has gone.
    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    public void OnOkButtonPressed() => ShellActions.ClickBack();
}
