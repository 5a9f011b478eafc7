using Tessera.Game.Rules;

namespace Tessera.Game.Shell;

/// <summary>
/// The pause a record screen opened over a game holds: taken only when the game was running, so that closing
/// a screen opened over another one (statistics over the leaderboard) leaves the game paused beneath it.
/// </summary>
internal struct RecordScreenPause
{
    private bool held;

    public void Take()
    {
        if (GamePlay.instance is { isGamePaused: false } game)
        {
            game.TogglePauseGame(true);
            held = true;
        }
    }

    public void LetGo()
    {
        if (held)
            GamePlay.instance?.TogglePauseGame(false);
        held = false;
    }
}
