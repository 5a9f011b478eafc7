/*
 * Checks achievements at two levels: directly, by passing PlayFacts to EarnedAchievements.Reach
 * with a fresh store, and through games run in GameFixture. Reach returns what is newly earned and
 * records the day under a key for each achievement, so the tests call it twice or damage a key to
 * see what is earned again. The played games cover the timer's clock, bombs added up over several
 * games, and the tutorial.
 */
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>What earns each achievement, that it is earned once and kept, and what real play earns.</summary>
public sealed class AchievementTests
{
    private static readonly DateTime Today = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// The facts sit on both sides of each limit: 999 and 1,000 points, 299 and 300 seconds, 9 and
    /// 10 bombs, 4 and 5 modes. Goals are minimums, so five lines also earn everything for one to
    /// four. The ids are listed in the order in which Reach returns them, and that order is
    /// compared.
    /// </summary>
    public static TheoryData<string, PlayFacts, string[]> Triggers => new()
    {
        { "nothing", new PlayFacts(), [] },
        { "one line", new PlayFacts { LinesAtOnce = 1 }, ["first-clear"] },
        { "two lines", new PlayFacts { LinesAtOnce = 2 }, ["first-clear", "double"] },
        { "three lines", new PlayFacts { LinesAtOnce = 3 }, ["first-clear", "double", "triple"] },
        { "five lines", new PlayFacts { LinesAtOnce = 5 }, ["first-clear", "double", "triple", "four-lines"] },
        { "999 points", new PlayFacts { Score = 999 }, [] },
        { "1,000 points", new PlayFacts { Score = 1_000 }, ["points-1000"] },
        { "10,000 points", new PlayFacts { Score = 10_000 }, ["points-1000", "points-5000", "points-10000"] },
        { "hexa, two directions", new PlayFacts { Mode = GameMode.hexa, LinesAtOnce = 2, Directions = 2 }, ["first-clear", "double", "hexa-cross"] },
        { "classic, row and column", new PlayFacts { Mode = GameMode.classic, LinesAtOnce = 2, Directions = 2 }, ["first-clear", "double"] },
        { "board emptied", new PlayFacts { LinesAtOnce = 1, BoardEmptied = true }, ["first-clear", "clean-board"] },
        { "nine bombs", new PlayFacts { BombsDefused = 9 }, [] },
        { "ten bombs", new PlayFacts { BombsDefused = 10 }, ["bomb-squad"] },
        { "timer, 4:59", new PlayFacts { Mode = GameMode.timer, Seconds = 299 }, [] },
        { "timer, 5:00", new PlayFacts { Mode = GameMode.timer, Seconds = 300 }, ["timer-5min"] },
        { "bomb, 5:00", new PlayFacts { Mode = GameMode.bomb, Seconds = 300 }, [] },
        { "four modes finished", new PlayFacts { ModesFinished = 4 }, [] },
        { "every mode finished", new PlayFacts { ModesFinished = 5 }, ["every-mode"] },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_achievement_is_earned_by_its_goal_and_only_once(string what, PlayFacts facts, string[] earned)
    {
        var store = new MemoryPreferences();
        var first = EarnedAchievements.Reach(store, facts, Today).Select(a => a.Id).ToArray();
        Assert.True(first.SequenceEqual(earned), $"{what}: earned {string.Join(", ", first)}");
        // The same facts a day later earn nothing, and the date read below is still the first
        // day's, so the second call has not overwritten it.
        Assert.Empty(EarnedAchievements.Reach(store, facts, Today.AddDays(1)));
        Assert.All(earned, id => Assert.Equal(new DateOnly(2026, 12, 25), EarnedAchievements.EarnedOn(store, Achievements.Of(id)!)));
    }

    [Fact]
    public void A_bad_stored_day_costs_that_achievement_alone_and_earning_it_again_mends_it()
    {
        var store = new MemoryPreferences();
        EarnedAchievements.Reach(store, new PlayFacts { LinesAtOnce = 2 }, Today);
        // Two lines earned both first-clear and double; only double's stored day is damaged, so
        // the other shows whether the damage spreads.
        store.SetString(StoredKeys.Achievement("double"), "yesterday-ish");
        var log = new MemoryLog();

        Assert.Null(EarnedAchievements.EarnedOn(store, Achievements.Of("double")!, log));
        Assert.NotNull(EarnedAchievements.EarnedOn(store, Achievements.Of("first-clear")!, log));
        // The one error names the damaged key, which also shows that reading first-clear logged
        // nothing.
        Assert.Contains("achievement_double", Assert.Single(log.Errors));

        // An unreadable day counts as not earned, so the same facts bring back double alone and
        // store a good day over the bad text.
        Assert.Equal(["double"], EarnedAchievements.Reach(store, new PlayFacts { LinesAtOnce = 2 }, Today).Select(a => a.Id));
        Assert.NotNull(EarnedAchievements.EarnedOn(store, Achievements.Of("double")!));
    }

    // A timer game reopened with 4:58 on its clock and more than five minutes played: only the clock counts.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Five_minutes_of_a_timer_game_count_its_clock_not_its_pauses(bool paused, bool earned)
    {
        var store = new MemoryPreferences();
        // Each Replace depends on the exact text of SavedGames.Valid and would silently do nothing
        // if that changed. The tally puts 298 s on the clock but 400 s played, so counting played
        // time would pass the 300 s goal even in the paused case.
        store.SetString(StoredKeys.GameData, SavedGames.Valid.Replace("modeId=\"0\"", "modeId=\"4\"").Replace("time=\"37\"", "time=\"200\"")
            .Replace("</resources>", "<tally clock=\"298\" seconds=\"400\" /></resources>"));
        using var f = new GameFixture(GameMode.timer, preferences: store, today: Today).Launch();
        f.Host.Advance(0.5);
        // Shows that the edited save was accepted and its game reopened, before the result is
        // judged.
        Assert.Equal("GamePlay", f.Shell.PeekWindow()!.Name);
        if (paused)
            f.Play.TogglePauseGame(true);
        // Running, the clock passes 300 (298 + 0.5 + 3 = 301.5). Paused after the first half
        // second, it stays near 298.5 and falls short.
        f.Host.Advance(3);

        Assert.Equal(earned, EarnedAchievements.EarnedOn(store, Achievements.Of("timer-5min")!) is not null);
    }

    [Fact]
    public void Bombs_defused_add_up_over_finished_games_and_a_tutorial_earns_nothing()
    {
        var store = new MemoryPreferences();
        // Nine bombs come from an earlier finished game, one below the goal, so opening a new game
        // earns nothing and the single CountDefused call makes ten.
        ModeTotals.Add(store, GameMode.bomb, new FinishedGame("old", Today, 100, FinishReason.Bomb, 0, [0, 0, 0, 0], 5, 30), bombs: 9);
        using (var f = new GameFixture(GameMode.bomb, preferences: store, today: Today).Open())
        {
            f.Host.Advance(0.5);
            Assert.Null(EarnedAchievements.EarnedOn(store, Achievements.Of("bomb-squad")!));
            f.Data.CountDefused();
            Assert.NotNull(EarnedAchievements.EarnedOn(store, Achievements.Of("bomb-squad")!));
        }

        var fresh = new MemoryPreferences();
        using var t = new GameFixture(preferences: fresh, today: Today).Launch().OpenTutorial();
        t.Host.Advance(1);
        // In a normal game these facts would earn the line and point achievements, so an empty
        // result can only come from the tutorial being left out.
        t.Data.Reach(new PlayFacts { LinesAtOnce = 4, Score = 20_000 });
        Assert.DoesNotContain(Achievements.All, a => EarnedAchievements.EarnedOn(fresh, a) is not null);
    }
}
