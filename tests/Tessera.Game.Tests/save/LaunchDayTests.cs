/*
 * Launches the game on an in-memory store with a fixed clock and checks the day count, the stored
 * dates and whether a review screen opens. Each test seeds the store, hands it to Launch, and
 * reads the outcome from DateTimeManager, the window stack and that same store. The seeding has to
 * come first, because the launch itself counts the days and rewrites the last opened date.
 */
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>The days between launches and the review request they lead to.</summary>
public sealed class LaunchDayTests
{
    private const string Review = "ReviewScreen";
    /// <summary>
    /// One minute before midnight, so that counting dates differs from counting elapsed time:
    /// 2025-03-20 starts only five days and one minute later, yet must count as -6.
    /// </summary>
    private static readonly DateTime Today = new(2025, 3, 14, 23, 59, 0);

    private static GameFixture Launch(MemoryPreferences store)
    {
        var f = new GameFixture(preferences: store, today: Today);
        // The review screen is the settings work's; a stand-in lets the launch show where it opens.
        if (!f.World.Templates.Has(GameController.TemplatePath + Review))
            f.World.Templates.Register(GameController.TemplatePath + Review, w => UiKit.Fill(w, Review, null));
        return f.Launch();
    }

    /// <summary>
    /// The rows that ask for a review have a count above zero and a reviewed number of 0. The 31
    /// days with reviewed 1 do not ask, nor do 0 and -6.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, false)]
    [InlineData("2025-03-14", 0, 0, false)]
    [InlineData("2025-03-13", 0, 1, true)]
    [InlineData("2025-03-11", 0, 3, true)]
    [InlineData("2025-02-11", 1, 31, false)]
    [InlineData("2025-03-20", 0, -6, false)]
    public void Days_since_the_last_launch_are_counted_and_a_later_day_asks_for_a_review_until_it_was_given(
        string? lastOpened, int reviewed, int days, bool asks)
    {
        var store = new MemoryPreferences();
        if (lastOpened is not null)
        {
            store.SetString(StoredKeys.firstOpenedDate, "2024-12-01");
            store.SetString(StoredKeys.lastOpenedDate, lastOpened);
        }
        store.SetInt(StoredKeys.HasReviewedApp, reviewed);

        using var f = Launch(store);

        Assert.Equal(days, DateTimeManager.instance!.lastOpenedDays);
        // The stack lists its top screen first, so it is reversed to read in opening order.
        Assert.Equal(asks ? ["MainScreen", Review] : ["MainScreen"], f.Shell.WindowStack.Reverse().Select(s => s.Name));
        Assert.Equal("2025-03-14", store.GetString(StoredKeys.lastOpenedDate));
        Assert.Equal(lastOpened is null ? "2025-03-14" : "2024-12-01", store.GetString(StoredKeys.firstOpenedDate));
    }

    [Fact]
    public void An_unreadable_stored_day_counts_no_days_is_kept_and_says_so()
    {
        var store = new MemoryPreferences();
        store.SetString(StoredKeys.lastOpenedDate, "14/03/2025 00:00:00");

        using var f = Launch(store);

        Assert.Equal(0, DateTimeManager.instance!.lastOpenedDays);
        Assert.Equal("14/03/2025 00:00:00", store.GetString(StoredKeys.lastOpenedDate));
        Assert.Single(f.Host.Log.Lines, l => l.Message.Contains("lastOpenedDate"));
        Assert.Equal(["MainScreen"], f.Shell.WindowStack.Select(s => s.Name));
    }
}
