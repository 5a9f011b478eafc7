/*
 * Exercises the timer game's clock: its constant drain, the seconds gained by clearing lines, the
 * holds that stop it and the ending when it runs out. Most tests open a timer game with TimerGame,
 * shorten the wait with RestartTimer and advance the host's time, then compare the bar's width
 * with 555 units for 120 seconds, or 4.625 units a second. An ending is caught either while its
 * sequence runs, through Ended, or afterwards by counting GameOver screens. The ad test uses its
 * own fixture, and the last test covers a mode without a timer.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Core;

namespace Tessera.Game.Tests.Rules;

public sealed class TimerModeTests
{
    private static readonly Color Green = new(60 / 255f, 156 / 255f, 15 / 255f);
    private static readonly Color Red = new(218 / 255f, 46 / 255f, 46 / 255f);

    private static GameFixture TimerGame() => new GameFixture(GameMode.timer).Open();

    private static float Width(GameFixture f) => f.Play.Timer!.SizeDelta.X;

    /// <summary>
    /// True only while the ending sequence is still running with the time-over reason, so ask
    /// within moments of the bar emptying. Tests that wait longer use GameOverScreens instead.
    /// </summary>
    private static bool Ended(GameFixture f) =>
        f.Play.IsSequenceRunning(nameof(GamePlay.LoadGameOver)) && f.Play.txtGameOverReason!.text == GamePlay.TimeOverReason;

    /// <summary>
    /// Counts the whole window stack rather than looking at its top, so a second ending stacked on
    /// the first would show up as 2.
    /// </summary>
    private static int GameOverScreens(GameFixture f) => f.Shell.WindowStack.Count(s => s.Name == "GameOver");

    [Fact]
    public void A_new_timer_game_shows_a_full_green_bar_that_empties_in_120_seconds_turning_red_at_150()
    {
        using var f = new GameFixture(GameMode.timer);
        f.Shell.SpawnUIScreen("GamePlay", true);
        f.Host.Step();
        Assert.True(f.Play.Timer!.Owner.Parent!.ActiveInHierarchy);
        Assert.Equal((120, 555f), (f.Play.TimerValue, Width(f)));
        Assert.Equal(Green, f.Play.BarImage!.color);

        // Constant speed: 555 units in 120 s. About 32.4 s are left at width 150.
        f.Host.Advance(60);
        Assert.Equal(277.5f, Width(f), 1f);
        Assert.InRange(f.Play.TimerValue, 59, 60);
        // After 87.4 s the width is 555 - 87.4 * 4.625 = 150.8, still green; 0.3 s later it is
        // 149.4, just past the limit where the colour changes.
        f.Host.Advance(27.4);
        Assert.True(Width(f) > 150f);
        Assert.Equal(Green, f.Play.BarImage.color);
        f.Host.Advance(0.3);
        Assert.True(Width(f) <= 150f);
        Assert.Equal(Red, f.Play.BarImage.color);

        // 87.7 s have been played so far (60 + 27.4 + 0.3). This stops at 119.9 s, and the next
        // 0.2 s crosses the end at 120.
        f.Host.Advance(120 - 87.7 - 0.1);
        Assert.False(Ended(f));
        f.Host.Advance(0.2);
        Assert.True(Ended(f));
        Assert.Equal((0, 0f), (f.Play.TimerValue, Width(f)));
        f.Host.Advance(2.4);
        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
        Assert.Equal(GamePlay.TimeOverReason, f.Shell.PeekWindow()!.GetComponent<GameOver>()!.txtGameOverReason!.text);
    }

    public enum Clear { Row, RowAndColumn }

    /// <summary>
    /// The cap shows in the second and third rows: 118 + 5 and 115 + 10 both exceed 120 and stop
    /// there. The first and last stay below it, at 100 + 5 and 40 + 10.
    /// </summary>
    [Theory]
    [InlineData(100, Clear.Row, 105)]
    [InlineData(118, Clear.Row, 120)]
    [InlineData(115, Clear.RowAndColumn, 120)]
    [InlineData(40, Clear.RowAndColumn, 50)]
    public void Each_cleared_row_or_column_adds_five_seconds_up_to_a_full_bar_which_then_drains_from_there(
        int secondsLeft, Clear lines, int expected)
    {
        using var f = TimerGame();
        // The whole seconds left are truncated: with a second more on the bar they read secondsLeft at the drop.
        f.Play.RestartTimer(secondsLeft + 1);
        if (lines == Clear.Row)
            f.Fill(GameFixture.Row(4, 4));
        else
            f.Fill([.. GameFixture.Row(0, 0), .. GameFixture.Column(0, 0)]);
        f.SetTray("Single", "Square3", "Square3");

        f.Drop(0, lines == Clear.Row ? 4 : 0, lines == Clear.Row ? 4 : 0);

        Assert.Equal(expected, f.Play.TimerValue);
        Assert.Equal(555f * expected / 120, Width(f), 0.1f);
        // Draining from the raised value is checked on both sides of the end: 0.2 s before it
        // nothing has ended, and 0.2 s after it the ending runs.
        f.Host.Advance(expected - 0.2);
        Assert.False(Ended(f));
        f.Host.Advance(0.4);
        Assert.True(Ended(f));
    }

    [Fact]
    public void A_resumed_game_with_47_seconds_stored_starts_the_bar_at_that_width_and_drains_it_over_47_seconds()
    {
        using var f = new GameFixture(GameMode.timer).Launch();
        // The stored seconds must be written between Launch, which makes the document available,
        // and Open, which starts the game from it.
        GameDocument.SetAttribute(f.Data.GameDoc, GameDocument.TimerValue, GameDocument.TimeAttribute, "47");
        f.Data.PlayFromLastStatus = true;
        f.Open();

        // Opening uses up some of the time, so 6 units of slack allow for about 1.3 s of drain.
        Assert.Equal(555f * 47 / 120, Width(f), 6f);
        Assert.InRange(f.Play.TimerValue, 45, 47);
        // The 1.1 s taken off stands for what opening the screen has already used. The checks then
        // fall near 46.8 s and 47.2 s of play.
        f.Host.Advance(47 - 1.1 - 0.2);
        Assert.False(Ended(f));
        f.Host.Advance(0.4);
        Assert.True(Ended(f));
    }

    [Fact]
    public void Restarting_after_the_bar_ran_out_starts_a_full_bar_that_can_run_out_again()
    {
        using var f = TimerGame();
        f.Play.RestartTimer(1);
        // One second empties the bar and the rest lets the ending sequence finish, so the GameOver
        // screen is already there.
        f.Host.Advance(4);
        Assert.Equal(1, GameOverScreens(f));

        f.Tray.ResetGame();
        f.Data.ResetGameData();
        Assert.Equal((120, 555f), (f.Play.TimerValue, Width(f)));
        // A hold left over from the ending would keep the new bar from moving at all.
        Assert.Equal(TimeBarHold.None, f.Play.TimeBarHolds);
        f.Host.Advance(10);
        Assert.Equal(555f * 110 / 120, Width(f), 1f);

        f.Play.RestartTimer(1);
        f.Host.Advance(1.2);
        Assert.True(Ended(f));
    }

    [Theory]
    [InlineData(HoldKind.Keys)]
    [InlineData(HoldKind.Click)]
    public void A_piece_in_hand_when_the_bar_runs_out_goes_back_and_is_never_dropped_into_the_next_game(HoldKind how)
    {
        using var f = TimerGame();
        f.SetTray("Single", "Single", "Single");
        // The transform is kept from before the piece is picked up, so the same piece can be
        // checked later wherever it has gone in the meantime.
        var piece = f.Slot(0).GetChild(0).Transform;
        if (how == HoldKind.Keys)
            f.Host.PressKey(Platform.Input.Key.Digit1);
        else
        {
            f.Host.Tap(Platform.Hosting.HeadlessHost.CentreOf(f.Slot(0)));
            f.Host.PointerMove(f.CellCentre(4, 4));
        }
        // Confirms that the piece really is in hand; without this the checks below could pass with
        // nothing held.
        Assert.Equal(how, f.Play.Holding);
        f.Play.RestartTimer(1);
        f.Host.Advance(4);
        Assert.Equal(1, GameOverScreens(f));
        Assert.False(f.Play.blockSelected);
        // Zero is the piece's resting place in its slot, so this shows that it was returned and
        // not left under the pointer.
        Assert.Equal(System.Numerics.Vector2.Zero, piece.AnchoredPosition);

        f.Tray.ResetGame();
        f.Data.ResetGameData();
        // Enter is pressed in the new game to try to place a piece. If the old one were still in
        // hand, it could fill a cell and score, which the next two checks would catch.
        f.Host.PressKey(Platform.Input.Key.Enter);
        f.Host.Advance(1);
        Assert.DoesNotContain(f.Board.BlockList, b => b.isFilled);
        Assert.Equal(0, f.Play.Score);
    }

    /// <summary>
    /// The words are searched for "menu" and "focus", and the first word decides which hold is
    /// released first, so a new entry must keep to these words.
    /// </summary>
    public static TheoryData<string> Holds => new() { "menu", "focus", "menu then focus", "focus then menu" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_bar_stands_still_while_anything_holds_it_and_goes_on_from_the_same_width_when_nothing_does(string order)
    {
        using var f = TimerGame();
        f.Host.Advance(5);
        var menu = order.Contains("menu");
        var focus = order.Contains("focus");
        if (menu)
            f.Play.TogglePauseGame(true);
        if (focus)
            f.Host.SetFocus(false);
        // One frame passes before the width is read, so that the holds are already in force; after
        // that the width must stay exactly equal.
        f.Host.Step();
        var held = Width(f);
        f.Host.Advance(10);
        Assert.Equal(held, Width(f));

        // The first holder to let go must not start a bar the other still holds.
        if (order.StartsWith("focus", StringComparison.Ordinal))
        {
            f.Host.SetFocus(true);
            if (menu)
            {
                f.Host.Advance(3);
                Assert.Equal(held, Width(f));
                f.Play.TogglePauseGame(false);
            }
        }
        else
        {
            f.Play.TogglePauseGame(false);
            if (focus)
            {
                f.Host.Advance(3);
                Assert.Equal(held, Width(f));
                f.Host.SetFocus(true);
            }
        }
        Assert.Equal(TimeBarHold.None, f.Play.TimeBarHolds);
        f.Host.Step();
        // A single frame of drain is well under 0.2 units, so this proves that the bar went on
        // from where it stood, without a jump for the time it was held.
        Assert.Equal(held, Width(f), 0.2f);
        f.Host.Advance(10);
        // Ten seconds are a twelfth of 120, so the bar must lose 555 / 12 = 46.25 units.
        Assert.Equal(held - 555f / 12, Width(f), 0.3f);
    }

    [Fact]
    public void An_ad_at_the_start_holds_the_bar_and_a_pause_taken_under_it_outlasts_it()
    {
        using var ads = new Ads.AdsFixture();
        ads.Host.Preferences.SetInt(StoredKeys.Timer_playedBefore, 1);
        ads.Host.Tap("Canvas/MainScreen/btn-Timer");
        ads.Host.Step(2);
        Assert.True(Game.Ads.AdCover.IsCovering);
        var play = GamePlay.instance!;
        var width = play.Timer!.SizeDelta.X;
        ads.Host.Advance(5);
        Assert.Equal(width, play.Timer.SizeDelta.X);

        // The pause begins while the ad still covers the game. Closing the ad lifts only the ad's
        // hold, so the bar must stay still until the pause is lifted too.
        play.TogglePauseGame(true);
        ads.CloseOverlay();
        Assert.False(Game.Ads.AdCover.IsCovering);
        ads.Host.Advance(3);
        Assert.Equal(width, play.Timer.SizeDelta.X);

        play.TogglePauseGame(false);
        ads.Host.Advance(3);
        Assert.Equal(width - 3 * 555f / 120, play.Timer.SizeDelta.X, 0.3f);
    }

    [Fact]
    public void Once_another_ending_has_begun_the_bar_stops_and_never_starts_a_second_ending()
    {
        using var f = TimerGame();
        // Two seconds are far fewer than the 60 advanced below, so a bar still draining would
        // certainly run out and start a second ending.
        f.Play.RestartTimer(2);
        EndTests.FillAllButIsolatedCells(f);
        f.SetTray("Bar2-H", "Bar2-V", "Square2");

        f.Drop(0, 0, 1);
        var stopped = Width(f);
        f.Host.Advance(60);

        Assert.Equal(GamePlay.NoSpaceReason, f.Play.txtGameOverReason!.text);
        Assert.Equal(stopped, Width(f));
        Assert.Equal(1, GameOverScreens(f));
    }

    [Fact]
    public void In_the_other_modes_the_bar_stays_hidden_and_set_timer_and_the_pause_change_nothing_but_the_flag()
    {
        using var f = new GameFixture(GameMode.classic).Open();
        var bar = f.Play.Timer!;
        // Outside timer mode this call must leave both the value and the width at their full 120
        // and 555.
        f.Play.SetTimer(5);
        f.Play.TogglePauseGame(true);
        f.Host.Advance(3);

        Assert.False(bar.Owner.Parent!.ActiveInHierarchy);
        Assert.Equal((120, 555f), (f.Play.TimerValue, bar.SizeDelta.X));
        Assert.True(f.Play.isGamePaused);
        // With no tween alive, nothing is animating the hidden bar, paused or not.
        Assert.Equal(0, f.World.Tweens.Count);
    }
}
