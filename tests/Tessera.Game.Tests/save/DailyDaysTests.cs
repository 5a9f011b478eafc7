using Tessera.Game.Save;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>The days of the daily challenge in the store: one counted game a day, the run of days in a row, bad lines.</summary>
public sealed class DailyDaysTests
{
    // "+" a finished counted game, "-" one begun and not finished; each day is given as yyyy-MM-dd.
    public static TheoryData<string, string, int> Streaks => new()
    {
        { "", "2026-12-25", 0 },
        { "2026-12-25+", "2026-12-25", 1 },
        { "2026-12-23+ 2026-12-24+", "2026-12-25", 2 },           // today not played yet: the run to yesterday stands
        { "2026-12-23+ 2026-12-24+ 2026-12-25+", "2026-12-25", 3 },
        { "2026-12-22+ 2026-12-24+ 2026-12-25+", "2026-12-25", 2 }, // a day missed ends the run before it
        { "2026-12-23+ 2026-12-24+", "2026-12-26", 0 },           // a day missed before today ends it
        { "2026-12-23+ 2026-12-24- 2026-12-25+", "2026-12-25", 1 }, // a game left unfinished is no day played
        { "2026-12-24+ 2026-12-25-", "2026-12-25", 1 },           // today's game still going does not break it
        { "2026-11-29+ 2026-11-30+ 2026-12-01+", "2026-12-01", 3 }, // across a month's end
        { "2026-12-31+ 2027-01-01+", "2027-01-02", 2 },           // across a year's end
        { "2028-02-28+ 2028-02-29+ 2028-03-01+", "2028-03-01", 3 }, // a leap day
        { "2027-02-28+ 2027-03-01+", "2027-03-01", 2 },           // no leap day that year
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Days_in_a_row(string played, string today, int expected)
    {
        var store = new MemoryPreferences();
        foreach (var entry in played.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var day = Day(entry[..^1]);
            Assert.True(DailyDays.Begin(store, day));
            if (entry[^1] == '+')
                Assert.True(DailyDays.Finish(store, day, 100));
        }
        Assert.Equal(expected, DailyDays.Streak(DailyDays.Read(store), Day(today)));
    }

    [Fact]
    public void A_day_is_begun_once_and_keeps_the_score_of_its_first_finish()
    {
        var store = new MemoryPreferences();
        var day = new DateTime(2026, 12, 25, 23, 59, 0);
        Assert.False(DailyDays.IsBegun(store, day));
        Assert.True(DailyDays.Begin(store, day));
        Assert.False(DailyDays.Begin(store, day.Date));
        Assert.True(DailyDays.IsBegun(store, day.Date));
        Assert.Equal(DailyDays.Unfinished, DailyDays.Read(store)[day.Date]);

        Assert.True(DailyDays.Finish(store, day, 1200));
        Assert.False(DailyDays.Finish(store, day, 5000));
        Assert.False(DailyDays.Begin(store, day));
        Assert.Equal(1200, DailyDays.Read(store)[day.Date]);
    }

    [Theory]
    [InlineData("2026-12-24")]          // no score
    [InlineData("2026-12-24|12|3")]     // a field too many
    [InlineData("24.12.2026|120")]      // a day in another form
    [InlineData("2026-02-30|120")]      // no such day
    [InlineData("2026-12-24|-120")]     // a negative score
    [InlineData("2026-12-24|12x")]      // not a number
    [InlineData("2026-12-24|99999999999")] // past the range of a score
    public void A_stored_day_that_cannot_be_read_costs_that_day_with_one_log_line(string bad)
    {
        var store = new MemoryPreferences();
        var log = new MemoryLog();
        store.SetString(StoredKeys.DailyDays, "2026-12-23|300\n" + bad + "\n2026-12-25|-");

        var days = DailyDays.Read(store, log);
        Assert.Equal([Day("2026-12-23"), Day("2026-12-25")], days.Keys);
        Assert.Single(log.Errors);

        // The next write keeps the readable days and lets the bad line go.
        Assert.True(DailyDays.Finish(store, Day("2026-12-25"), 450, log));
        Assert.Equal("2026-12-23|300\n2026-12-25|450", store.GetString(StoredKeys.DailyDays));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Old_days_go_but_a_run_still_going_is_kept_whole()
    {
        var store = new MemoryPreferences();
        var first = new DateTime(2026, 1, 1);
        DailyDays.Begin(store, first.AddDays(-10));
        DailyDays.Finish(store, first.AddDays(-10), 5);
        for (var d = 0; d < 200; d++)
        {
            DailyDays.Begin(store, first.AddDays(d));
            DailyDays.Finish(store, first.AddDays(d), 10);
        }
        var days = DailyDays.Read(store);
        Assert.Equal(200, days.Count);
        Assert.Equal(200, DailyDays.Streak(days, first.AddDays(199)));

        // Once the run is broken its old days go; the last two months stay for the calendar.
        DailyDays.Begin(store, first.AddDays(230));
        days = DailyDays.Read(store);
        Assert.Equal(first.AddDays(170), days.Keys.First());
    }

    private static DateTime Day(string text)
    {
        Assert.True(DailyGame.TryParseDay(text, out var day));
        return day;
    }
}
