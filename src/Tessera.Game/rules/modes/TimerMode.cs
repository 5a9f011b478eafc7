using System.Numerics;
using System.Xml;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// Timer mode: a bar drains from full to empty and ends the game when it is; each complete line adds five
/// seconds; a dialog pauses it; the time left goes into the saved game and comes back with it.
/// </summary>
public sealed class TimerMode : PlayMode
{
    public const string Reason = "Time bar was over!";

    /// <summary>Seconds one complete line adds.</summary>
    public const int LineBonus = 5;

    public override GameMode Id => GameMode.timer;

    public override string Caption => "TIMER";

    public override ModeHelp Help { get; } = new(ModeHelp.SquareLines, ModeHelp.Scoring,
        "The time bar runs out, or\nno piece of the tray fits.",
        $"The bar drains all the time; every\ncleared line adds {LineBonus} seconds.");

    public override ModeIntro Intro { get; } = new(StoredKeys.Timer_playedBefore, "timerModeIntroScreen");

    /// <summary>Game start: a full bar starts draining and the bar's display is shown.</summary>
    public override void Start(GamePlay play)
    {
        if (play.Timer is not { } timer)
            return;
        play.BarImage = timer.Owner.GetComponent<Image>();
        play.Bar.Set(TimeBarHold.Focus, !play.World.HasFocus);
        play.SetTimer(0);
        timer.Owner.Parent?.SetActive(true);
    }

    public override void AddTime(GamePlay play, int seconds)
    {
        play.Bar.Stop();
        TimeBarReadout.Note(play.Timer, play.TotalTimerValue, Math.Min(seconds, play.TotalTimerValue - play.TimerValue));
        play.TimerValue = Math.Clamp(play.TimerValue + seconds, 0, Math.Max(play.TotalTimerValue, 0));
        var width = TimeBar.WidthFor(play.TimerValue, play.TotalTimerValue);
        ShowBar(play, width);
        play.Bar.Drain(play.BarClock, width, play.TimerValue, play.BarProgress, play.OnBarCompelete);
    }

    public override void Pause(GamePlay play, bool paused) => play.Bar.Set(TimeBarHold.Dialog, paused);

    /// <summary>A game started over gets a full bar.</summary>
    public override void RestartRound(GamePlay play)
    {
        play.TimerValue = play.TotalTimerValue;
        if (play.Timer is { } timer)
            timer.SizeDelta = new Vector2(BlockTrayManager.FullTimeBarWidth, timer.SizeDelta.Y);
        play.SetTimer(0);
    }

    public override void Restore(GamePlay play, XmlDocument savedGame)
    {
        var time = GameDocument.GetAttribute(savedGame, GameDocument.TimerValue, GameDocument.TimeAttribute);
        if (GameDocument.TryParseInt(time, out var seconds))
            play.RestartTimer(seconds);
    }

    /// <summary>Sets the time left and restarts the time bar.</summary>
    public static void Restart(GamePlay play, int seconds)
    {
        play.Bar.Stop();
        play.TimerValue = seconds;
        play.SetTimer(0);
    }

    /// <summary>The draining's update: width, colour and the whole seconds left follow the bar.</summary>
    public static void Follow(GamePlay play, float width)
    {
        ShowBar(play, width);
        play.TimerValue = TimeBar.SecondsAt(width, play.TotalTimerValue);
    }

    /// <summary>The bar shows a width, green or red by how much is left.</summary>
    public static void ShowBar(GamePlay play, float width)
    {
        if (play.Timer is not { } timer)
            return;
        timer.SizeDelta = new Vector2(width, timer.SizeDelta.Y);
        play.BarImage ??= timer.Owner.GetComponent<Image>();
        if (play.BarImage is not null)
            play.BarImage.color = TimeBar.ColorAt(width);
    }
}
