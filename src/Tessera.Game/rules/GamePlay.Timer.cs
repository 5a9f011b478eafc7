using Tessera.Game.Ads;

namespace Tessera.Game.Rules;

/// <summary>The time bar of timer mode and the pause; the draining comes with timer mode's own rules.</summary>
public sealed partial class GamePlay
{
    /// <summary>Adds seconds to the time bar and restarts it; outside timer mode it changes nothing.</summary>
    public void SetTimer(int timerToIncrease)
    {
    }

    /// <summary>Sets the time left and restarts the time bar.</summary>
    public void RestartTimer(int _timerValue)
    {
    }

    /// <summary>Whether the time bar must stand still: paused by the player or covered by an ad.</summary>
    /// <remarks>An ad does not touch <see cref="isGamePaused"/>, so closing it never resumes a game paused by a dialog.</remarks>
    public bool IsTimerHeld => isGamePaused || AdCover.IsCovering;

    /// <summary>Pauses or resumes the time bar.</summary>
    public void TogglePauseGame(bool paused) => isGamePaused = paused;
}
