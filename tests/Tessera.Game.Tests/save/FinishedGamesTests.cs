using Tessera.Game.Save;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>The store of finished games: leaderboard order, what is kept, and stored lines that cannot be read.</summary>
public sealed class FinishedGamesTests
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0);

    private static FinishedGame Game(string id, int score, int minutes = 0) =>
        new(id, Noon.AddMinutes(minutes), score, FinishReason.NoRoom, 3, [1, 1, 0, 0], 12, 90);

    public static TheoryData<(string Id, int Score, int Minute)[], string[]> Boards => new()
    {
        // Higher first.
        { [("a", 100, 0), ("b", 300, 1), ("c", 200, 2)], ["b", "c", "a"] },
        // A tie goes to the game that got there first.
        { [("late", 500, 9), ("early", 500, 1), ("low", 10, 0)], ["early", "late", "low"] },
        // One score in one minute: the order they finished in.
        { [("first", 50, 3), ("second", 50, 3)], ["first", "second"] },
        // Eleven games: the lowest drops off the board.
        { [.. Enumerable.Range(0, 11).Select(i => ($"g{i}", (i + 1) * 10, i))], [.. Enumerable.Range(1, 10).Reverse().Select(i => $"g{i}")] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_leaderboard_is_the_ten_best_a_tie_to_the_earlier_game((string Id, int Score, int Minute)[] finished, string[] expected)
    {
        var store = new MemoryPreferences();
        foreach (var (id, score, minute) in finished)
            Assert.True(FinishedGames.Add(store, GameMode.classic, Game(id, score, minute)));

        Assert.Equal(expected, FinishedGames.Leaderboard(store, GameMode.classic).Select(g => g.Id));
        Assert.Empty(FinishedGames.Leaderboard(store, GameMode.bomb));
    }

    [Fact]
    public void The_best_ten_and_the_last_fifty_are_kept_and_a_record_reads_back_whole()
    {
        var store = new MemoryPreferences();
        // Ten high games long ago, then seventy low ones.
        for (var i = 0; i < 80; i++)
            FinishedGames.Add(store, GameMode.hexa, Game($"g{i}", i < 10 ? 10_000 + i : i, i));

        var kept = FinishedGames.Read(store, GameMode.hexa);
        Assert.Equal(60, kept.Count);
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => $"g{i}"), .. Enumerable.Range(30, 50).Select(i => $"g{i}")], kept.Select(g => g.Id));
        var last = kept[^1];
        Assert.Equal((Noon.AddMinutes(79), 79, FinishReason.NoRoom, 3, 12, 90), (last.When, last.Score, last.Ending, last.Lines, last.Moves, last.Seconds));
        Assert.Equal([1, 1, 0, 0], last.Clears);
    }

    [Fact]
    public void A_game_is_recorded_once_though_it_comes_again()
    {
        var store = new MemoryPreferences();
        Assert.True(FinishedGames.Add(store, GameMode.timer, Game("same", 40)));
        Assert.False(FinishedGames.Add(store, GameMode.timer, Game("same", 40)));
        Assert.Single(FinishedGames.Read(store, GameMode.timer));
    }

    [Theory]
    [InlineData("x|2026-12-25 12:00:00|100|0|3|1,1,0,0|12")]            // a field missing
    [InlineData("x|25.12.2026 12:00|100|0|3|1,1,0,0|12|90")]            // not the stored date form
    [InlineData("x|2026-12-25 12:00:00|-100|0|3|1,1,0,0|12|90")]        // a negative score
    [InlineData("x|2026-12-25 12:00:00|100|7|3|1,1,0,0|12|90")]         // no such ending
    [InlineData("x|2026-12-25 12:00:00|100|0|3|1,1,0|12|90")]           // three clear counts
    [InlineData("x|2026-12-25 12:00:00|99999999999|0|3|1,1,0,0|12|90")] // past the range of a score
    [InlineData("|2026-12-25 12:00:00|100|0|3|1,1,0,0|12|90")]          // no id
    public void A_stored_game_that_cannot_be_read_costs_itself_with_one_log_line(string bad)
    {
        using var host = new HeadlessHost(seed: 1);
        var store = host.Preferences;
        FinishedGames.Add(store, GameMode.bomb, Game("good1", 300));
        var text = store.GetString(StoredKeys.FinishedGames(GameMode.bomb));
        store.SetString(StoredKeys.FinishedGames(GameMode.bomb), text + "\n" + bad);

        FinishedGames.Add(store, GameMode.bomb, Game("good2", 200, 1), host.Log);

        Assert.Equal(["good1", "good2"], FinishedGames.Leaderboard(store, GameMode.bomb).Select(g => g.Id));
        Assert.Single(host.Log.Errors);
        Assert.DoesNotContain(bad, store.GetString(StoredKeys.FinishedGames(GameMode.bomb)));
    }
}
