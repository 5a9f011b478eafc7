/*
 * Plays daily games through the real menu, over a preference store that outlives each fixture, to
 * check which game counts for which day. The small helpers open a game from the card, play to the
 * GameOver screen or leave, each ending on a known window so that they can be chained. Afterwards
 * the tests read the day's result, the best score and the list of finished games from the store.
 * Tests that reopen a game dispose the first fixture and launch another on the same store.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Input;
using Tessera.Platform.Storage;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules.Modes;

/// <summary>The daily challenge as a player meets it: from the menu's card, counted once a day, saved, reopened and undone in.</summary>
public sealed class DailyModeTests
{
    /// <summary>
    /// Has a time of day on purpose: results are looked up under Christmas.Date, so the hour must
    /// not affect them.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 9, 30, 0);
    /// <summary>
    /// Together with the second tray these are the six pieces that DailySequenceTests pins for the
    /// same day, with the suffix of a cloned object. A change to the sequence has to be made in
    /// both places.
    /// </summary>
    private static readonly string[] ChristmasFirstTray = ["Corner3-4(Clone)", "Bar3-H(Clone)", "Square2(Clone)"];
    private static readonly string[] ChristmasSecondTray = ["Bar4-H(Clone)", "Bar3-V(Clone)", "Square2(Clone)"];

    /// <summary>
    /// Needs the main menu on top. As the game is opened by a tap and not by the fixture, the
    /// fixture's Screen has to be set here before its helpers can use the board and tray.
    /// </summary>
    private static void OpenDaily(GameFixture f)
    {
        f.Host.Advance(1);
        f.Host.Tap("Canvas/MainScreen/btn-Daily");
        f.Host.Advance(1.1);
        f.Screen = f.Host.Require("Canvas/GamePlay");
    }

    private static string Caption(GameFixture f) => f.Content.Find("Top-Bar/txt-Mode")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Works from an unfinished game: the prepared move leaves no room, and 3 s let the ending
    /// sequence bring up GameOver.
    /// </summary>
    private static void PlayToTheEnd(GameFixture f)
    {
        EndTests.DropTheMoveThatLeavesNoRoom(f);
        f.Host.Advance(3);
        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
    }

    /// <summary>
    /// Meant for the GameOver screen, where Escape goes straight to the menu. In a running game
    /// Escape asks for confirmation first; LeaveTheGame handles that.
    /// </summary>
    private static void BackToTheMenu(GameFixture f)
    {
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1);
        Assert.Equal("MainScreen", f.Shell.PeekWindow()!.Name);
    }

    // The three pieces of the first tray, each where it fits and clears nothing.
    private static void PlayTheFirstTray(GameFixture f)
    {
        f.Drop(0, 2, 2);
        f.Host.Advance(1);
        f.Drop(1, 5, 5);
        f.Host.Advance(1);
        f.Drop(2, 8, 1);
        f.Host.Advance(1);
    }

    [Fact]
    public void The_days_first_game_counts_once_and_the_games_after_it_are_replays_kept_out_of_the_records()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Christmas);
        OpenDaily(f);
        Assert.Equal(GameMode.daily, GamePlay.GamePlayMode);
        Assert.Equal("DAILY 2026-12-25", Caption(f));
        Assert.Equal(ChristmasFirstTray, f.SlotPieces());
        PlayToTheEnd(f);
        var score = f.Play.Score;
        Assert.True(score > 0);
        // The day, the best score and the list of finished games must all take the first result,
        // because the replay below is compared with these same values.
        Assert.Equal(score, DailyDays.Read(store)[Christmas.Date]);
        Assert.Equal(score, store.GetInt(StoredKeys.BestScore(GameMode.daily)));
        Assert.Single(FinishedGames.Read(store, GameMode.daily));
        // Classic rules, but none of classic's records.
        Assert.Equal(0, store.GetInt(StoredKeys.BestScore(GameMode.classic)));
        Assert.Empty(FinishedGames.Read(store, GameMode.classic));

        BackToTheMenu(f);
        OpenDaily(f);
        Assert.Equal("DAILY 2026-12-25 REPLAY", Caption(f));
        Assert.Equal(ChristmasFirstTray, f.SlotPieces());
        // Far past the best: a replay still writes none of it.
        f.Play.Score = 90_000;
        PlayToTheEnd(f);
        Assert.Equal(score, DailyDays.Read(store)[Christmas.Date]);
        Assert.Equal(score, store.GetInt(StoredKeys.BestScore(GameMode.daily)));
        Assert.Single(FinishedGames.Read(store, GameMode.daily));
        var gameOver = f.Shell.PeekWindow()!.GetComponent<GameOver>()!;
        // No record id means that this game was not entered among the finished games, which
        // matches the unchanged count above.
        Assert.Null(gameOver.recordId);
        Assert.NotEqual(GameOver.NewBestCaption, gameOver.txtScoreCaption!.text);

        // The retry of a replay is a replay too.
        Tap(f, "Canvas/GameOver/Window-Content/btn-Retry");
        f.Host.Advance(1);
        Assert.Equal("DAILY 2026-12-25 REPLAY", Caption(f));
        Assert.Equal(ChristmasFirstTray, f.SlotPieces());
    }

    [Fact]
    public void A_game_left_before_its_first_move_leaves_the_day_open_and_one_left_after_it_uses_the_day()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Christmas);
        OpenDaily(f);
        LeaveTheGame(f);
        // Opening the game is not enough to use the day; only a move does that.
        Assert.False(DailyDays.IsBegun(store, Christmas));

        OpenDaily(f);
        Assert.Equal("DAILY 2026-12-25", Caption(f));
        f.Drop(0, 2, 2);
        f.Host.Advance(1);
        // The first drop marks the day at once with the Unfinished value, so leaving or closing
        // the game later cannot give the day back.
        Assert.Equal(DailyDays.Unfinished, DailyDays.Read(store)[Christmas.Date]);
        LeaveTheGame(f);

        OpenDaily(f);
        Assert.Equal("DAILY 2026-12-25 REPLAY", Caption(f));
        // The replay leaves the mark as it was, and neither game is listed as finished.
        Assert.Equal(DailyDays.Unfinished, DailyDays.Read(store)[Christmas.Date]);
        Assert.Empty(FinishedGames.Read(store, GameMode.daily));
    }

    [Fact]
    public void Yesterdays_unfinished_game_reopens_as_yesterdays_deals_on_where_it_stood_and_counts_for_yesterday()
    {
        var store = new MemoryPreferences();
        // Ten minutes before midnight, so that the saved game belongs to a different day from the
        // one on which it is reopened.
        var christmasEve = new DateTime(2026, 12, 24, 23, 50, 0);
        string?[] eveTray;
        // This fixture is disposed before the next one starts, so only the store carries the game
        // over, as when the program is closed and run again.
        using (var eve = new GameFixture(preferences: store, today: christmasEve))
        {
            OpenDaily(eve);
            eveTray = eve.SlotPieces();
            Assert.NotEqual(ChristmasFirstTray, eveTray);
            eve.Drop(0, 2, 2);
            eve.Host.Advance(1);
            // Stored as a classic game that carries the day: any reader of the saved game can open it.
            Assert.True(SavedGameCheck.TryParseStored(store.GetString(StoredKeys.GameData), out var saved, out _));
            Assert.Equal("0", GameDocument.GetAttribute(saved, GameDocument.CurrentMode, GameDocument.ModeIdAttribute));
            Assert.Equal("2026-12-24", GameDocument.GetAttribute(saved, DailyGame.Element, DailyGame.DateAttribute));
        }

        using var f = new GameFixture(preferences: store, today: Christmas).Launch();
        Assert.Equal(GameMode.daily, GamePlay.GamePlayMode);
        Assert.Equal("DAILY 2026-12-24", Caption(f));
        // The first slot is empty because its piece was played the evening before; the other two
        // are still the eve's pieces, not those of the new day.
        Assert.Equal(new[] { null, eveTray[1], eveTray[2] }, f.SlotPieces());
        PlayToTheEnd(f);
        Assert.Equal(f.Play.Score, DailyDays.Read(store)[christmasEve.Date]);
        // Finishing yesterday's game must not use up today, which is why the card then opens a
        // counting game with Christmas's own tray.
        Assert.False(DailyDays.IsBegun(store, Christmas));

        BackToTheMenu(f);
        OpenDaily(f);
        Assert.Equal("DAILY 2026-12-25", Caption(f));
        Assert.Equal(ChristmasFirstTray, f.SlotPieces());
    }

    [Fact]
    public void The_pieces_follow_the_day_across_refills_undos_and_machines()
    {
        using (var f = new GameFixture(seed: 3, today: Christmas))
            PlayWithUndos(f);

        // Another machine, another seed for everything else: the same pieces.
        using var other = new GameFixture(seed: 9001, today: Christmas.AddHours(14));
        OpenDaily(other);
        Assert.Equal(ChristmasFirstTray, other.SlotPieces());
        PlayTheFirstTray(other);
        Assert.Equal(ChristmasSecondTray, other.SlotPieces());
    }

    /// <summary>
    /// Leaves the game with the second tray dealt, after undoing once within a tray and once across
    /// a refill. Both undos must also move the dealing position back, or the pieces dealt next
    /// would differ.
    /// </summary>
    private static void PlayWithUndos(GameFixture f)
    {
        OpenDaily(f);
        // The undo of the first move brings back the first tray, and the day deals on after it.
        f.Drop(0, 2, 2);
        f.Host.Advance(1);
        f.Board.ProcessUndo();
        f.Host.Advance(1);
        Assert.Equal(ChristmasFirstTray, f.SlotPieces());
        PlayTheFirstTray(f);
        Assert.Equal(ChristmasSecondTray, f.SlotPieces());

        // The undo of the move that emptied the tray takes the new pieces back; playing it again deals them again.
        f.Board.ProcessUndo();
        f.Host.Advance(1);
        // The first two pieces stay spent, because only the third drop is undone.
        Assert.Equal(new[] { null, null, ChristmasFirstTray[2] }, f.SlotPieces());
        f.Drop(2, 8, 1);
        f.Host.Advance(1);
        Assert.Equal(ChristmasSecondTray, f.SlotPieces());
    }

    // A hand-edited mark costs only what it got wrong: its day (then nothing can count), or its count of pieces dealt.
    [Theory]
    [InlineData("date=\"2026-12-25\"", "date=\"25/12/2026\"", "DAILY 2026-12-25 REPLAY", false)]
    [InlineData("dealt=\"3\"", "dealt=\"three\"", "DAILY 2026-12-25", true)]
    public void A_saved_daily_mark_that_cannot_be_read_costs_that_value_with_one_log_line(string written, string edited, string caption, bool counts)
    {
        var store = new MemoryPreferences();
        using (var first = new GameFixture(preferences: store, today: Christmas))
        {
            OpenDaily(first);
            first.Drop(0, 2, 2);
            first.Host.Advance(1);
        }
        var saved = store.GetString(StoredKeys.GameData);
        // Guards the edit below: if the saved text no longer held this attribute, Replace would
        // change nothing and the test would check an undamaged game.
        Assert.Contains(written, saved);
        store.SetString(StoredKeys.GameData, saved.Replace(written, edited));

        using var f = new GameFixture(preferences: store, today: Christmas).Launch();
        Assert.Equal(GameMode.daily, GamePlay.GamePlayMode);
        Assert.Equal(caption, Caption(f));
        Assert.Single(f.Host.Log.Errors);
        // The damaged mark does not cost the tray: one piece was played before saving, and the
        // other two are still there.
        Assert.Equal(2, f.SlotPieces().Count(p => p is not null));
        PlayToTheEnd(f);
        // With the date unreadable the result cannot be credited, so the day keeps the Unfinished
        // mark left by the first drop. With only the dealt count unreadable, the score is stored
        // as usual.
        Assert.Equal(counts ? f.Play.Score : DailyDays.Unfinished, DailyDays.Read(store)[Christmas.Date]);
        Assert.Equal(counts ? 1 : 0, FinishedGames.Read(store, GameMode.daily).Count);
        Assert.Empty(FinishedGames.Read(store, GameMode.classic));
    }

    /// <summary>
    /// Leaves a game in progress by Escape and then the confirmation's OK button, so it needs the
    /// game screen on top.
    /// </summary>
    private static void LeaveTheGame(GameFixture f)
    {
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1);
        Tap(f, "Canvas/Quit-Confirm-Play/Content/btn-Ok");
        f.Host.Advance(1);
        Assert.Equal("MainScreen", f.Shell.PeekWindow()!.Name);
    }

    private static void Tap(GameFixture f, string path)
    {
        f.Host.Advance(0.6);
        f.Host.Tap(path);
    }
}
