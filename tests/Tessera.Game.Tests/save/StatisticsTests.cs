/*
 * Feeds finished games into the store, by real play or as hand-made records, and checks the totals
 * read back for one mode and for all modes together, where a null mode means all. FinishedGames
 * keeps the single records and ModeTotals the running sums, so a finished game is added to both,
 * the record first. ModeStatistics combines the two into the best score, the average and the
 * charted scores. The remaining tests cover totals that are missing or damaged.
 */
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>The running totals behind the statistics: what real play counts, and what the screen makes of them.</summary>
public sealed class StatisticsTests
{
    private static readonly DateTime Today = new(2026, 12, 25, 9, 30, 0);

    /// <summary>
    /// All the lines go into the first entry of the clears, so a game with the default 2 lines
    /// counts as two single clears.
    /// </summary>
    private static FinishedGame Game(string id, DateTime when, int score, int seconds = 60, int lines = 2) =>
        new(id, when, score, FinishReason.NoRoom, lines, [lines, 0, 0, 0], 10, seconds);

    // Each way a game can be played before it ends: only the clears that stand at its end count, and it counts once.
    public static TheoryData<string, int, int> Plays => new()
    {
        { "played through", 1, 1 },
        { "undone", 1, 1 },
        { "resumed after a kill", 1, 1 },
        { "restarted", 1, 0 },
        { "left mid-game", 0, 0 },
        { "reopened after its end", 1, 1 },
    };

    /// <summary>
    /// Every play begins with the same single clear, and the expected numbers tell whether that
    /// clear and the game itself still count afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void A_game_counts_once_with_what_stood_at_its_end(string play, int games, int singles)
    {
        var store = new MemoryPreferences();
        var f = new GameFixture(preferences: store, today: Today).Open();
        try
        {
            f.SetTray("Single", "Bar2-H", "Bar3-V");
            // Row 0 is filled except for column 0, so the Single dropped at (0, 0) completes it
            // and clears exactly one line.
            f.Fill(GameFixture.Row(0, skip: 0));
            f.Drop(0, 0, 0);
            f.Host.Advance(1);
            switch (play)
            {
                case "undone":
                    f.SetTray("Single", "Bar2-H", "Bar3-V");
                    f.Fill(GameFixture.Row(1, skip: 0));
                    f.Drop(0, 1, 0);
                    f.Host.Advance(1);
                    // Takes back the second clear, made in row 1, so the total must be 1 and not
                    // 2.
                    f.Board.ProcessUndo();
                    f.Host.Advance(1);
                    break;
                case "resumed after a kill":
                    f.Dispose();
                    f = new GameFixture(preferences: store, today: Today).Launch();
                    f.Host.Advance(2);
                    break;
                case "restarted":
                    // Starting over discards the clear made so far: the game that ends later has
                    // none, hence one game and no singles.
                    f.Tray.ResetGame();
                    f.Data.ResetGameData();
                    f.Host.Advance(1.5);
                    break;
                case "left mid-game":
                    f.Dispose();
                    // Without the saved game the launch has nothing to resume, so the abandoned
                    // game never reaches an end and must add nothing. The key is deleted after the
                    // dispose, so that the deletion is the last change before the launch.
                    store.DeleteKey(StoredKeys.GameData);
                    f = new GameFixture(preferences: store, today: Today).Launch();
                    f.Host.Advance(2);
                    break;
            }
            if (play != "left mid-game")
            {
                EndTests.DropTheMoveThatLeavesNoRoom(f);
                f.Host.Advance(3);
            }
            if (play == "reopened after its end")
            {
                var id = FinishedGames.Read(store, GameMode.classic)[0].Id;
                // A fresh document is given the id of the game already recorded, and then its end
                // is reported once more. The totals must recognise the id and stay at one game and
                // one clear.
                f.Data.GameDoc = GameDocument.CreateFresh();
                GameTally.IdOf(f.Data.GameDoc, () => id);
                f.Data.RecordFinishedGame(GameMode.classic, 10, FinishReason.NoRoom, Today);
            }

            // Only classic was played, so the sum over all modes must equal the classic totals.
            foreach (GameMode? scope in new GameMode?[] { GameMode.classic, null })
            {
                var totals = ModeTotals.Read(store, scope);
                Assert.Equal((games, singles, singles), (totals.Games, totals.Lines, totals.Clears[0]));
            }
            Assert.Equal(0, ModeTotals.GamesOf(store, GameMode.plus));
        }
        finally
        {
            f.Dispose();
        }
    }

    [Fact]
    public void The_statistics_of_a_mode_and_of_all_modes_sum_the_totals_and_chart_the_latest_fifty()
    {
        var store = new MemoryPreferences();
        var day = Today.AddDays(-10);
        // Sixty classic games over three days: more than the records keep, so the totals must carry the rest.
        for (var i = 0; i < 60; i++)
        {
            // The integer division i / 20 puts twenty games on each of three days, and the minutes
            // keep them in order. Game 5 has the top score and game 30 the longest time, so each
            // can be told apart in the totals.
            var game = Game("c" + i, day.AddDays(i / 20).AddMinutes(i), score: i == 5 ? 9000 : 100 + i, seconds: i == 30 ? 600 : 60);
            FinishedGames.Add(store, GameMode.classic, game);
            ModeTotals.Add(store, GameMode.classic, game, bombs: 0);
        }
        var hexa = Game("h", Today, 400, seconds: 90, lines: 3);
        FinishedGames.Add(store, GameMode.hexa, hexa);
        ModeTotals.Add(store, GameMode.hexa, hexa, bombs: 2);

        var classic = ModeStatistics.Of(store, GameMode.classic);
        Assert.Equal((60, 120, 59 * 60 + 600, 600), (classic.Totals.Games, classic.Totals.Lines, classic.Totals.Seconds, classic.Totals.Longest));
        Assert.Equal(9000, classic.Best);
        // Integer division drops the remainder: 9000 + 7665 = 16665 points over 60 games are
        // 277.75, which gives 277.
        Assert.Equal((9000 + Enumerable.Range(0, 60).Where(i => i != 5).Sum(i => 100 + i)) / 60, classic.Average);
        // The first day holds the 9,000.
        Assert.Equal((DateOnly.FromDateTime(day), 9000 + Enumerable.Range(0, 20).Where(i => i != 5).Sum(i => 100 + i)),
            (classic.Totals.BestDay, classic.Totals.BestDayPoints));
        // The latest fifty are games 10 to 59, oldest first, so the scores run from 110 to 159.
        // Game 5 with its 9,000 is no longer among them but still counts as the best.
        Assert.Equal(Enumerable.Range(10, 50).Select(i => 100 + i), classic.RecentScores);

        var all = ModeStatistics.Of(store, null);
        Assert.Equal((61, 123, 2, 9000), (all.Totals.Games, all.Totals.Lines, all.Totals.Bombs, all.Best));
        // The hexa game was played on Today, after all the classic ones, so it closes the combined
        // chart.
        Assert.Equal(400, all.RecentScores[^1]);
        Assert.Equal(ModeStatistics.ChartedGames, all.RecentScores.Count);
    }

    [Fact]
    public void Games_recorded_before_the_totals_were_kept_count_from_their_records_once()
    {
        var store = new MemoryPreferences();
        // Only records are added here, without ModeTotals.Add, so the reads below must work the
        // totals out from the records. Reading repeatedly must not count them again.
        FinishedGames.Add(store, GameMode.plus, Game("p1", Today.AddDays(-2), 300));
        FinishedGames.Add(store, GameMode.plus, Game("p2", Today.AddDays(-1), 500));
        FinishedGames.Add(store, GameMode.bomb, Game("b1", Today.AddDays(-1), 200));

        Assert.Equal((2, 800, 4), (ModeTotals.Read(store, GameMode.plus).Games, ModeTotals.Read(store, GameMode.plus).Points, ModeTotals.Read(store, GameMode.plus).Lines));
        Assert.Equal((3, 1000), (ModeTotals.Read(store, null).Games, ModeTotals.Read(store, null).Points));

        var next = Game("p3", Today, 100);
        FinishedGames.Add(store, GameMode.plus, next);
        ModeTotals.Add(store, GameMode.plus, next, bombs: 0);
        // The record of p3 is already stored when its total is added, yet it must count once: 300
        // + 500 + 100 = 900, not 1000.
        Assert.Equal((3, 900), (ModeTotals.Read(store, GameMode.plus).Games, ModeTotals.Read(store, GameMode.plus).Points));
        Assert.Equal((4, 1100), (ModeTotals.Read(store, null).Games, ModeTotals.Read(store, null).Points));
        // The best day is summed across modes: 500 in plus and 200 in bomb on the same day make
        // 700, ahead of 300 and 100 on the other days.
        Assert.Equal((DateOnly.FromDateTime(Today.AddDays(-1)), 700), (ModeTotals.Read(store, null).BestDay, ModeTotals.Read(store, null).BestDayPoints));
    }

    [Theory]
    [InlineData("stats_classic_games", "many")]
    [InlineData("stats_classic_lines", -4)]
    [InlineData("stats_classic_bestDay", "last week")]
    public void A_bad_total_costs_that_total_alone_with_one_log_line(string key, object bad)
    {
        var store = new MemoryPreferences();
        var log = new MemoryLog();
        ModeTotals.Add(store, GameMode.classic, Game("a", Today, 500), bombs: 1);
        if (bad is int number)
            store.SetInt(key, number);
        else
            store.SetString(key, (string)bad);

        var totals = ModeTotals.Read(store, GameMode.classic, log);

        Assert.Contains(key, Assert.Single(log.Errors));
        // The damaged number must read as 0 while its neighbours keep their values. The best day
        // is not in this list, so for that row all five numbers are expected intact, and the day
        // itself is checked separately as null.
        var intact = new (string Key, int Value, int Expected)[]
        {
            ("stats_classic_games", totals.Games, 1), ("stats_classic_points", totals.Points, 500),
            ("stats_classic_lines", totals.Lines, 2), ("stats_classic_seconds", totals.Seconds, 60),
            ("stats_classic_bombs", totals.Bombs, 1),
        };
        foreach (var (name, value, expected) in intact)
            Assert.Equal(name == key ? 0 : expected, value);
        Assert.Equal(key.EndsWith("bestDay", StringComparison.Ordinal) ? null : DateOnly.FromDateTime(Today), totals.BestDay);

        // The next game writes a good value in its place.
        ModeTotals.Add(store, GameMode.classic, Game("b", Today, 100), bombs: 0, log);
        // A new log, because the first one already holds the error from the damaged value.
        var after = new MemoryLog();
        ModeTotals.Read(store, GameMode.classic, after);
        Assert.Empty(after.Errors);
    }
}
