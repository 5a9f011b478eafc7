using Tessera.Game.Rules.Modes;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The entry points of the modes' own rules: the time bar of timer mode and the pause (the draining itself is
/// <see cref="Rules.TimeBar"/>), and the bombs of bomb mode (<see cref="BombMode"/>).
/// </summary>
public sealed partial class GamePlay
{
    public const string TimeOverReason = TimerMode.Reason;

    public const string BombOverReason = BombMode.Reason;

    /// <summary>After each placement in bomb mode: every bomb counts down; one at zero ends the game, else new bombs may come.</summary>
    public void BombCounter() => BombMode.AfterPlacement(this);

    /// <summary>New bombs on every fifth placement.</summary>
    public void PlaceBomb() => BombMode.Place(this);

    private TimeBar? timeBar;

    /// <summary>What holds the time bar still right now.</summary>
    public TimeBarHold TimeBarHolds => Bar.Holds;

    internal TimeBar Bar => timeBar ??= new TimeBar(World);

    // The bar's own object carries the draining tween; without a bar the controller's object does.
    internal SceneObject BarClock => Timer?.Owner ?? gameObject;

    /// <summary>Adds seconds to the time bar, up to a full bar, and restarts its draining; outside timer mode it does nothing.</summary>
    public void SetTimer(int timerToIncrease) => CurrentMode.AddTime(this, timerToIncrease);

    /// <summary>Sets the time left and restarts the time bar; a resumed game calls it with the saved time.</summary>
    public void RestartTimer(int _timerValue) => TimerMode.Restart(this, _timerValue);

    /// <summary>The draining's update: width, colour and the whole seconds left follow the bar.</summary>
    public void BarProgress(float progress) => TimerMode.Follow(this, progress);

    /// <summary>The bar is empty: the game ends.</summary>
    public void OnBarCompelete() => StartEnding(TimeOverReason);

    /// <summary>Pauses (true) or resumes (false) the time bar for the settings menu and the leave-game question.</summary>
    /// <remarks>Outside timer mode only the flag changes. Focus loss and advertisements hold the bar on their own.</remarks>
    public void TogglePauseGame(bool paused)
    {
        isGamePaused = paused;
        CurrentMode.Pause(this, paused);
    }

    /// <summary>Holds or lets go of the time bar for one reason; it drains only while nothing holds it.</summary>
    public void HoldTimeBar(TimeBarHold reason, bool held) => Bar.Set(reason, held);

    /// <summary>Whether the time bar must stand still: paused by a dialog, covered by an ad, the window away, the game over.</summary>
    /// <remarks>An ad does not touch <see cref="isGamePaused"/>, so closing it never resumes a game paused by a dialog.</remarks>
    public bool IsTimerHeld => isGamePaused || Bar.IsHeld;

    // A player who switched to another window or minimised this one cannot play, so the clock waits too.
    protected override void OnFocusChanged(bool focused) => Bar.Set(TimeBarHold.Focus, !focused);
}
