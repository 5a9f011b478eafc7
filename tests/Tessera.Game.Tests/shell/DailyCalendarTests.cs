/*
 * Checks the daily challenge as the player meets it: the line on the menu's card, the calendar's
 * cells and figures, and the play button reached from the menu or from a game-over screen. The
 * date is fixed, and the history is written into the preferences as text before the card or
 * calendar is opened. Each entry there is a date, a bar and either a score or a dash for a day
 * begun but not finished.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Shell;

/// <summary>The daily challenge's card and calendar on the main menu: what they tell, and the calendar's play button.</summary>
public sealed class DailyCalendarTests
{
    /// <summary>
    /// A fixed day in place of the real clock, so that streaks, cell positions and the span of days
    /// come out the same on every run.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 18, 0, 0);

    private static string TextAt(GameFixture f, string path) => f.Host.Require(path).GetComponent<Text>()!.text;

    public static TheoryData<string, string> CardLines => new()
    {
        { "", "Same pieces for everyone" },
        { "2026-12-23|10\n2026-12-24|20", "2 days in a row: play on" },
        { "2026-12-24|20\n2026-12-25|-", "Today's game is begun" },
        { "2026-12-24|20\n2026-12-25|12345", "Today: 12,345 points" },
    };

    /// <summary>
    /// A day not played yet does not break the streak: with the 23rd and 24th finished, the card
    /// still counts 2 days on the 25th.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardLines))]
    public void The_card_tells_how_today_stands(string days, string line)
    {
        using var f = new GameFixture(today: Christmas);
        f.Host.Preferences.SetString(StoredKeys.DailyDays, days);
        // Shown afresh, as when a game returns to the menu.
        var card = f.Host.Require("Canvas/MainScreen/btn-Daily");
        card.SetActive(false);
        card.SetActive(true);
        Assert.Equal(line, TextAt(f, "Canvas/MainScreen/btn-Daily/txt-About"));
    }

    [Fact]
    public void The_calendar_shows_the_last_thirty_days_and_its_button_plays_today_in_place_of_the_menu()
    {
        using var f = new GameFixture(today: Christmas).Launch();
        // The entries cover the edges: one day before the span, its first day, a day begun in the
        // middle, yesterday finished and today begun.
        f.Host.Preferences.SetString(StoredKeys.DailyDays, "2026-11-25|999\n2026-11-26|100\n2026-12-05|-\n2026-12-24|740\n2026-12-25|-");
        f.Host.Preferences.SetInt(StoredKeys.BestScore(GameMode.daily), 1234);
        f.Host.Advance(0.6);
        f.Host.Tap("Canvas/MainScreen/btn-Daily/btn-DailyCalendar");
        f.Host.Advance(1.1);

        var calendar = f.Host.Require("Canvas/DailyCalendar").GetComponent<DailyCalendar>()!;
        // 26 November to 25 December: the 25th of November is a day too many.
        Assert.Equal(DailyCalendar.DaysShown, calendar.ShownDays.Count);
        // Index 0 is 26 November, so 5 December is index 9, the 24th is index 28 and today is
        // index 29.
        Assert.Equal(DailyDayState.Finished, calendar.ShownDays[0]);
        Assert.Equal(DailyDayState.Begun, calendar.ShownDays[9]);
        Assert.Equal(DailyDayState.Finished, calendar.ShownDays[28]);
        Assert.Equal(DailyDayState.Begun, calendar.ShownDays[29]);
        // The finished days are 26 November and 24 December. A third would mean that 25 November
        // had slipped in.
        Assert.Equal(2, calendar.ShownDays.Count(d => d == DailyDayState.Finished));
        // The streak is 1 because yesterday was finished; today, being merely begun, neither adds
        // to it nor ends it.
        Assert.Equal(("1 day", "1,234", "begun"), (calendar.txtStreak!.text, calendar.txtBest!.text, calendar.txtToday!.text));
        Assert.Equal("Replay today", calendar.txtPlay!.text);
        // 26 November 2026 is a Thursday: the first week leaves Monday to Wednesday empty.
        Assert.False(calendar.dayCells[2].gameObject.ActiveSelf);
        // Cells count from Monday as 0, so the Thursday on which the span starts is cell 3.
        Assert.Equal("26", calendar.dayNumbers[3].text);

        f.Host.Advance(0.6);
        f.Host.Tap("Canvas/DailyCalendar/Window-Content/btn-PlayDaily");
        f.Host.Advance(1.5);
        Assert.Equal(["GamePlay"], f.Shell.WindowStack.Select(s => s.Name));
        Assert.Equal(GameMode.daily, GamePlay.GamePlayMode);
        Assert.Null(f.World.Find("Canvas/MainScreen"));
        Assert.Null(f.World.Find("Canvas/DailyCalendar"));
    }

    [Fact]
    public void A_daily_games_over_screen_opens_the_calendar_over_it_whose_button_plays_the_day_again_on_the_same_screen()
    {
        // The game is already open in daily mode, so the later replay can be checked to reuse its
        // gameplay screen.
        using var f = new GameFixture(GameMode.daily, today: Christmas).Launch().Open();
        f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!.setScore(GameMode.daily, 120, 300, "No room");
        f.Host.Advance(1.5);

        f.Host.Tap("Canvas/GameOver/Window-Content/btn-Calendar");
        f.Host.Advance(1.1);
        Assert.Equal(DailyCalendar.ScreenName, f.Shell.TopScreen()!.Name);
        // Closed, it leaves the game-over screen as it was.
        f.Host.PressKey(Platform.Input.Key.Escape);
        f.Host.Advance(0.6);
        // The stack is listed from the top down here, so the game-over screen comes before the
        // game beneath it.
        Assert.Equal(["GameOver", "GamePlay"], f.Shell.WindowStack.Select(s => s.Name));

        f.Host.Tap("Canvas/GameOver/Window-Content/btn-Calendar");
        f.Host.Advance(1.1);
        f.Host.Tap("Canvas/DailyCalendar/Window-Content/btn-PlayDaily");
        f.Host.Advance(1.5);
        Assert.Equal(["GamePlay"], f.Shell.WindowStack.Select(s => s.Name));
        // Playing again from here must keep the very same gameplay object; a newly spawned one of
        // the same name would fail.
        Assert.Same(f.Screen, f.Shell.TopScreen());
        Assert.Equal(GameMode.daily, GamePlay.GamePlayMode);
        Assert.Null(f.World.Find("Canvas/GameOver"));
        Assert.Null(f.World.Find("Canvas/DailyCalendar"));
    }
}
