using System.Numerics;
using Tessera.Game.Ads;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>The time bar of timer mode and the pause; the draining itself is <see cref="Rules.TimeBar"/>.</summary>
public sealed partial class GamePlay
{
    public const string TimeOverReason = "Time bar was over!";

    private TimeBar? timeBar;

    /// <summary>What holds the time bar still right now.</summary>
    public TimeBarHold TimeBarHolds => Bar.Holds;

    private TimeBar Bar => timeBar ??= new TimeBar(World);

    // The bar's own object carries the draining tween; without a bar the controller's object does.
    private SceneObject BarClock => Timer?.Owner ?? gameObject;

    /// <summary>Adds seconds to the time bar, up to a full bar, and restarts its draining; outside timer mode it does nothing.</summary>
    public void SetTimer(int timerToIncrease)
    {
        if (GamePlayMode != GameMode.timer)
            return;
        Bar.Stop();
        TimeBarReadout.Note(Timer, TotalTimerValue, Math.Min(timerToIncrease, TotalTimerValue - TimerValue));
        TimerValue = Math.Clamp(TimerValue + timerToIncrease, 0, Math.Max(TotalTimerValue, 0));
        var width = TimeBar.WidthFor(TimerValue, TotalTimerValue);
        ShowBar(width);
        Bar.Drain(BarClock, width, TimerValue, BarProgress, OnBarCompelete);
    }

    /// <summary>Sets the time left and restarts the time bar; a resumed game calls it with the saved time.</summary>
    public void RestartTimer(int _timerValue)
    {
        Bar.Stop();
        TimerValue = _timerValue;
        SetTimer(0);
    }

    /// <summary>The draining's update: width, colour and the whole seconds left follow the bar.</summary>
    public void BarProgress(float progress)
    {
        ShowBar(progress);
        TimerValue = TimeBar.SecondsAt(progress, TotalTimerValue);
    }

    /// <summary>The bar is empty: the game ends.</summary>
    public void OnBarCompelete() => StartEnding(TimeOverReason);

    /// <summary>Pauses (true) or resumes (false) the time bar for the settings menu and the leave-game question.</summary>
    /// <remarks>Outside timer mode only the flag changes. Focus loss and advertisements hold the bar on their own.</remarks>
    public void TogglePauseGame(bool paused)
    {
        isGamePaused = paused;
        if (GamePlayMode == GameMode.timer)
            Bar.Set(TimeBarHold.Dialog, paused);
    }

    /// <summary>Holds or lets go of the time bar for one reason; it drains only while nothing holds it.</summary>
    public void HoldTimeBar(TimeBarHold reason, bool held) => Bar.Set(reason, held);

    /// <summary>Whether the time bar must stand still: paused by a dialog, covered by an ad, the window away, the game over.</summary>
    /// <remarks>An ad does not touch <see cref="isGamePaused"/>, so closing it never resumes a game paused by a dialog.</remarks>
    public bool IsTimerHeld => isGamePaused || Bar.IsHeld;

    // A player who switched to another window or minimised this one cannot play, so the clock waits too.
    protected override void OnFocusChanged(bool focused) => Bar.Set(TimeBarHold.Focus, !focused);

    // While the controller is shown it follows the ad cover; an ad already up when it appears holds the bar at once.
    private void FollowAdCover()
    {
        AdCover.OnAdCoverChangedEvent += OnAdCoverChanged;
        OnAdCoverChanged(AdCover.IsCovering);
    }

    private void StopFollowingAdCover() => AdCover.OnAdCoverChangedEvent -= OnAdCoverChanged;

    private void OnAdCoverChanged(bool covering) => Bar.Set(TimeBarHold.Advert, covering);

    /// <summary>Game start in timer mode: a full bar starts draining and the bar's display is shown.</summary>
    private void StartTimeBar()
    {
        if (GamePlayMode != GameMode.timer || Timer is null)
            return;
        BarImage = Timer.Owner.GetComponent<Image>();
        Bar.Set(TimeBarHold.Focus, !World.HasFocus);
        SetTimer(0);
        Timer.Owner.Parent?.SetActive(true);
    }

    private void ShowBar(float width)
    {
        if (Timer is null)
            return;
        Timer.SizeDelta = new Vector2(width, Timer.SizeDelta.Y);
        BarImage ??= Timer.Owner.GetComponent<Image>();
        if (BarImage is not null)
            BarImage.color = TimeBar.ColorAt(width);
    }
}
