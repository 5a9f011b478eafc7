/*
 * Drives achievements and statistics from stored or played games through to what the player reads
 * on screen. Each test fills a MemoryPreferences store or plays a move, then compares the toast,
 * the statistics pages or the achievement list with values worked out by hand. Records that should
 * exist at the start are written to the store before the GameFixture is built on it. Menus are
 * reached through the MenuFixture helpers, whose Press waits for the input gate before it taps.
 */
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;
using Tessera.Platform.UI;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

/// <summary>The statistics and achievements screens as a player reaches them, and the toast of an achievement.</summary>
public sealed class RecordScreensTests
{
    /// <summary>
    /// A fixed clock keeps the day texts on the screens the same on each run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// The toast component sits on the shell's own object; its Shown is null while no toast is up.
    /// </summary>
    private static AchievementToast Toast(GameFixture f) => f.Shell.gameObject.GetComponent<AchievementToast>()!;

    [Fact]
    public void A_first_clear_in_play_shows_the_toast_above_every_screen_and_an_undo_does_not_take_it_back()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        // Row 0 lacks only column 0, so the Single dropped there completes it. The extra cell at
        // (5, 5) survives the clear and keeps the board from ending up empty, which would earn a
        // second achievement as well.
        f.Fill(GameFixture.Row(0, skip: 0).Append((5, 5)));
        f.Drop(0, 0, 0);
        f.Host.Advance(0.5);

        var toast = Toast(f).Shown!;
        Assert.Equal("First clear", toast.Find("txt-Title")!.GetComponent<Text>()!.text);
        OpenByButton(f, GameSettings(f));
        f.Host.Step();
        // The last child is drawn on top, so the toast must still be last after the settings menu
        // has opened.
        Assert.Same(toast, toast.Parent!.GetChild(toast.Parent.ChildCount - 1));
        f.Host.PressKey(Tessera.Platform.Input.Key.Escape);

        f.Board.ProcessUndo();
        // One second more than the toast's own time, so a toast that stays up or comes back after
        // the undo is caught.
        f.Host.Advance(AchievementToast.ShownSeconds + 1);
        Assert.NotNull(EarnedAchievements.EarnedOn(store, Achievements.Of("first-clear")!));
        Assert.Null(Toast(f).Shown);
    }

    [Fact]
    public void The_toast_made_during_play_wears_the_theme_in_force()
    {
        var store = new MemoryPreferences();
        // The stored 1 is expected to win over the fixture's dark: false, so the colours below are
        // taken from index 1 of the palette pairs.
        store.SetInt(StoredKeys.isDarkTheme, 1);
        using var f = new GameFixture(dark: false, preferences: store).Open();
        // Reports the fact straight to the game data, with no move played; one frame later the
        // toast is up.
        f.Data.Reach(new PlayFacts { LinesAtOnce = 1 });
        f.Host.Step();

        var toast = Toast(f).Shown!;
        Assert.Equal(Palette.PanelRaised[1], toast.GetComponent<Image>()!.color);
        Assert.Equal(Palette.TextMain[1], toast.Find("txt-Title")!.GetComponent<Text>()!.color);
    }

    [Fact]
    public void Two_achievements_of_one_clear_follow_one_another()
    {
        using var f = new GameFixture(preferences: new MemoryPreferences(), today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        // With no spare cell this time, clearing row 0 empties the board, so a single drop earns
        // two achievements.
        f.Fill(GameFixture.Row(0, skip: 0));
        f.Drop(0, 0, 0);
        f.Host.Advance(0.5);

        // Looks the toast up afresh on each call, since a later achievement may be shown by
        // another object, and gives null when none is up.
        string? Title() => Toast(f).Shown?.Find("txt-Title")!.GetComponent<Text>()!.text;
        Assert.Equal("First clear", Title());
        // The second toast starts only when the first has run out, so it needs a full ShownSeconds
        // of its own before the title turns null.
        f.Host.Advance(AchievementToast.ShownSeconds + 0.2);
        Assert.Equal("Clean sweep", Title());
        f.Host.Advance(AchievementToast.ShownSeconds + 0.5);
        Assert.Null(Title());
    }

    [Fact]
    public void The_leaderboard_opens_the_statistics_of_its_mode_which_hold_the_game_until_both_are_closed()
    {
        var store = new MemoryPreferences();
        // The scores are out of order on purpose of the checks below: they add up to 2,200, the
        // best is 1,200 and the mean is 733.33, shown as 733.
        foreach (var (id, score) in new[] { ("a", 300), ("b", 1200), ("c", 700) })
        {
            // Three lines made of one single and one double, in 125 seconds. Over three games that
            // gives 9 lines, counts of 3 / 3 / 0 / 0 and 375 seconds, which is 6 min 15 s.
            var game = new FinishedGame(id, Today, score, FinishReason.Time, 3, [1, 1, 0, 0], 20, 125);
            FinishedGames.Add(store, GameMode.timer, game);
            ModeTotals.Add(store, GameMode.timer, game, bombs: 0);
        }
        using var f = new GameFixture(GameMode.timer, preferences: store, today: Today).Open();
        var menu = GameSettings(f);
        OpenByButton(f, menu);
        Press(f, menu, "Settings-Panel/btn-Leaderboard");
        f.Host.Advance(0.6);
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Statistics");
        f.Host.Advance(0.6);

        var stats = f.Shell.PeekWindow()!.GetComponent<StatisticsBoard>()!;
        Assert.Equal("TIMER", stats.txtMode!.text);
        Assert.Equal(["3", "733", "1,200", "9", "3 / 3 / 0 / 0", "6 min 15 s", "2 min 5 s", "2026-12-25: 2,200"],
            stats.rowValues.Select(t => t.text));
        var chart = stats.chart!;
        // The chart keeps the order in which the games were added and does not sort by score.
        Assert.Equal([300, 1200, 700], chart.Scores);
        Assert.Equal(3, chart.bars.Count(b => b.gameObject.ActiveSelf));
        Assert.True(chart.bars[1].transform.SizeDelta.Y > chart.bars[2].transform.SizeDelta.Y);
        // A bar's top is its centre plus half its height: a bar 100 high centred at 50 ends at
        // 100. The best line must lie level with the top of the highest bar, the second one.
        Assert.Equal(chart.bars[1].transform.SizeDelta.Y / 2 + chart.bars[1].transform.AnchoredPosition.Y,
            chart.bestLine!.transform.AnchoredPosition.Y, 2);

        // Round the pages: the daily challenge after timer, all modes after the last mode, then classic with no game yet.
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-NextMode");
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-NextMode");
        // The count is still 3 because the store holds timer games only.
        Assert.Equal((StatisticsBoard.AllModesCaption, "3"), (stats.txtMode.text, stats.rowValues[0].text));
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-NextMode");
        // The same board and chart objects are read again after paging, so a page turn has to
        // refill them in place.
        Assert.Equal(("CLASSIC", "0", Leaderboard.EmptyCaption), (stats.txtMode.text, stats.rowValues[0].text, chart.txtEmpty!.text));
        Assert.DoesNotContain(chart.bars, b => b.gameObject.ActiveSelf);

        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        // Closing the statistics uncovers the leaderboard, which still holds the pause; only
        // closing that one as well lets the game go on.
        Assert.Equal(["GamePlay", "Settings-Screen-GamePlay", "Leaderboard"], Stack(f));
        Assert.True(Paused);
        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        Assert.False(Paused);
    }

    [Fact]
    public void The_settings_menus_open_the_achievements_with_the_earned_ones_dated_and_the_others_greyed()
    {
        var store = new MemoryPreferences();
        // Two lines at once satisfy both the one-line and the two-line goal, hence two earned
        // entries from one report.
        EarnedAchievements.Reach(store, new PlayFacts { LinesAtOnce = 2 }, Today);
        using var f = new GameFixture(preferences: store, today: Today);
        // The settings menu appears a tenth of a second after the main menu, so its button cannot
        // be tapped at once.
        f.Host.Advance(0.2);
        var menu = MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-Achievements");
        f.Host.Advance(0.6);

        Assert.Equal(["MainScreen", "Settings-Screen-Main", "Achievements"], Stack(f));
        var list = f.Shell.PeekWindow()!.GetComponent<AchievementList>()!;
        Assert.Equal($"2 of {Achievements.All.Count} earned", list.txtCount!.text);
        Assert.Equal(["first-clear", "double"], list.Earned);
        string Day(int row) => list.rows[row].Find("txt-Day")!.GetComponent<Text>()!.text;
        // Row 1 is the earned double and carries its day; row 2, the goal of three lines, is not
        // earned and its day stays empty.
        Assert.Equal(("2026-12-25", ""), (Day(1), Day(2)));
        var earnedTitle = list.rows[1].Find("txt-Title")!.GetComponent<Text>()!.color;
        var lockedTitle = list.rows[2].Find("txt-Title")!.GetComponent<Text>()!.color;
        Assert.NotEqual(earnedTitle, lockedTitle);
        Assert.Equal("Clear 3 lines at once", list.rows[2].Find("txt-Goal")!.GetComponent<Text>()!.text);
        Assert.Equal((true, false), (list.rows[1].Find("Badge")!.ActiveSelf, list.rows[1].Find("Badge-Locked")!.ActiveSelf));
        Assert.Equal((false, true), (list.rows[2].Find("Badge")!.ActiveSelf, list.rows[2].Find("Badge-Locked")!.ActiveSelf));

        Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        Assert.Equal(["MainScreen", "Settings-Screen-Main"], Stack(f));
    }
}
