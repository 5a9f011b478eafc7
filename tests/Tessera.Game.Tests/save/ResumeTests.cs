/*
 * Plays or hand-writes a saved game, launches a new fixture on the same in-memory store, and
 * checks what reopens. Some tests get their save from PlayThreeMoves; others edit the text in
 * SavedGames.Valid, so that one detail decides the outcome. The rest watch the store itself: when
 * a move is written, and when losing focus writes. Saves land a short time after a move, so the
 * simulated clock must be advanced before the store is read.
 */
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>A game saved by one launch and reopened by the next, on a shared store.</summary>
public sealed class ResumeTests
{
    private static readonly DateTime Today = new(2025, 3, 14, 9, 30, 0);

    /// <summary>A classic game three moves in, as the store holds it after the last move settled.</summary>
    private static (MemoryPreferences Store, string[] Tray, bool[] Filled, int Score, int Best) PlayThreeMoves(GameMode mode = GameMode.classic)
    {
        var store = new MemoryPreferences();
        // A best score far above what three small pieces earn, so it must come back from the store
        // and cannot be mistaken for the score of the game.
        store.SetInt(StoredKeys.BestScore(mode), 500);
        using var f = new GameFixture(mode, preferences: store, today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        f.Drop(0, 0, 0);
        // A move is written only after it settles; 0.4 seconds is enough for that, whereas five
        // steps are not.
        f.Host.Advance(0.4);
        f.Drop(1, 5, 5);
        f.Host.Advance(0.4);
        f.SetTray("Square2", "Bar3-H", null);
        // The tray was swapped by hand, so its names are put into the game document too, with the
        // "(Clone)" ending that saved games use and an empty text for the empty slot. Document and
        // slots then name the same pieces when the next move is saved.
        GameDocument.WriteTrayNames(f.Data.GameDoc, ["Square2(Clone)", "Bar3-H(Clone)", ""]);
        f.Drop(0, 7, 2);
        f.Host.Advance(0.4);
        // The tray and cells are copied into arrays here because the fixture is disposed on
        // return. Empty slots become empty texts, and the callers map their own slots the same way
        // before comparing.
        return (store, [.. f.SlotPieces().Select(n => n ?? "")], [.. f.Board.BlockList.Select(b => b.isFilled)], f.Play.Score, f.Play.BestScore);
    }

    [Fact]
    public void Every_settled_move_is_written_through_with_the_text_the_focus_loss_save_writes()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        f.Drop(0, 4, 4);
        f.Host.Step(5);
        // Five steps after the drop the move has not settled yet, so nothing may be stored; the
        // key appears within the next 0.3 seconds.
        Assert.False(store.HasKey(StoredKeys.GameData));

        f.Host.Advance(0.3);
        var written = store.GetString(StoredKeys.GameData);
        Assert.Equal(f.Data.currentMoveData, written);
        Assert.Equal(f.Data.lastMoveData, store.GetString(StoredKeys.lastMoveData));
        Assert.Contains("<currentMode modeId=\"0\" />", written);
        Assert.Contains("<currentScore score=\"10\" />", written);

        f.Host.SetFocus(false);
        // With no move in between, the save on focus loss must produce exactly the text that the
        // move wrote.
        Assert.Equal(written, store.GetString(StoredKeys.GameData));
    }

    [Fact]
    public void A_scored_game_reopens_with_its_board_tray_score_best_score_and_undo_and_no_review_even_a_day_later()
    {
        var saved = PlayThreeMoves();
        // Four days before Today, a gap that asks for a review when the launch ends on the main
        // menu. Here the count is still 4, but the reopened game must be the only window.
        saved.Store.SetString(StoredKeys.lastOpenedDate, "2025-03-10");

        // Started in bomb mode on purpose: the classic mode checked below can then only come from
        // the saved game.
        using var f = new GameFixture(GameMode.bomb, preferences: saved.Store, today: Today).Launch();

        Assert.Equal(["GamePlay"], f.Shell.WindowStack.Select(s => s.Name));
        Assert.Equal(GameMode.classic, GamePlay.GamePlayMode);
        Assert.Equal(saved.Filled, f.Board.BlockList.Select(b => b.isFilled));
        Assert.Equal(saved.Tray, f.SlotPieces().Select(n => n ?? ""));
        Assert.Equal((saved.Score, saved.Score.ToString()), (f.Play.Score, f.Play.txtScore!.text));
        Assert.Equal("Best : 500", f.Play.txtBestScore!.text);
        Assert.True(f.Play.btnUndo!.gameObject.ActiveSelf);
        Assert.True(f.Data.ActivingLastSession);
        Assert.False(f.Data.PlayFromLastStatus);
        Assert.Equal(GameDocument.ToText(f.Data.GameDoc), saved.Store.GetString(StoredKeys.GameData));
        Assert.Equal(4, DateTimeManager.instance!.lastOpenedDays);
        Assert.False(SettingsContent.instance!.settings_main!.ActiveSelf);

        // The reopened game is a game like any other: the next move is saved again.
        f.Play.OnUndoButtonPressed();
        // The step lets the undo finish; it takes back the Square2 dropped at (7, 2), and the
        // store must then hold the document as it is after the undo.
        f.Host.Step();
        Assert.False(f.Cell(7, 2).isFilled);
        Assert.Equal(GameDocument.ToText(f.Data.GameDoc), saved.Store.GetString(StoredKeys.GameData));
    }

    [Fact]
    public void A_reopened_game_killed_before_its_next_move_reopens_again()
    {
        // Two launches share one store, and the first is disposed without a move. The second can
        // reopen the game only if the first left the save, the tray names and the undo state in
        // place.
        var saved = PlayThreeMoves();
        using (var f = new GameFixture(preferences: saved.Store, today: Today).Launch())
            Assert.Equal(GameMode.classic, GamePlay.GamePlayMode);

        // Nothing but the launch has written since: the store holds what a kill leaves.
        using var g = new GameFixture(GameMode.bomb, preferences: saved.Store, today: Today).Launch();
        Assert.Equal(["GamePlay"], g.Shell.WindowStack.Select(s => s.Name));
        Assert.Equal(GameMode.classic, GamePlay.GamePlayMode);
        Assert.Equal(saved.Filled, g.Board.BlockList.Select(b => b.isFilled));
        Assert.Equal(saved.Tray, g.SlotPieces().Select(n => n ?? ""));
        Assert.Equal(saved.Score, g.Play.Score);
        Assert.True(g.Play.btnUndo!.gameObject.ActiveSelf);
    }

    /// <summary>
    /// 0, 2, 3 and 4 map to their own modes, while 7 and -1 both end in timer mode. The cell at (3,
    /// 4) and the 40 points must survive whichever mode is picked.
    /// </summary>
    [Theory]
    [InlineData("0", GameMode.classic, "GamePlay")]
    [InlineData("2", GameMode.bomb, "GamePlay")]
    [InlineData("3", GameMode.hexa, "GamePlay")]
    [InlineData("4", GameMode.timer, "GamePlay")]
    [InlineData("7", GameMode.timer, "GamePlay")]
    [InlineData("-1", GameMode.timer, "GamePlay")]
    public void The_stored_mode_number_picks_the_screen_and_every_number_out_of_range_opens_timer_mode(string modeId, GameMode mode, string name)
    {
        var store = new MemoryPreferences();
        var text = SavedGames.Valid.Replace("modeId=\"0\"", $"modeId=\"{modeId}\"");
        // The hexagonal board has pieces of its own.
        if (mode == GameMode.hexa)
            text = text.Replace("Single(Clone)", HexPieceSet.All[0].Name + "(Clone)").Replace("Bar2-V(Clone)", "").Replace("Square2(Clone)", "");
        store.SetString(StoredKeys.GameData, text);

        using var f = new GameFixture(preferences: store, today: Today).Launch();

        Assert.Equal(mode, GamePlay.GamePlayMode);
        Assert.Equal([name], f.Shell.WindowStack.Select(s => s.Name));
        Assert.True(f.Cell(3, 4).isFilled);
        Assert.Equal(40, f.Play.Score);
    }

    [Fact]
    public void A_game_saved_before_anything_was_scored_is_thrown_away_with_both_keys()
    {
        var store = new MemoryPreferences();
        // Only the score differs from a game that reopens, so the 0 alone causes the rejection.
        // The undo state still has 40 points and must go as well.
        store.SetString(StoredKeys.GameData, SavedGames.Valid.Replace("<currentScore score=\"40\" />", "<currentScore score=\"0\" />"));
        store.SetString(StoredKeys.lastMoveData, SavedGames.Valid);

        using var f = new GameFixture(preferences: store, today: Today).Launch();

        Assert.Equal(["MainScreen"], f.Shell.WindowStack.Select(s => s.Name));
        Assert.False(store.HasKey(StoredKeys.GameData));
        Assert.False(store.HasKey(StoredKeys.lastMoveData));
        Assert.False(f.Data.ActivingLastSession);
    }

    [Fact]
    public void A_game_saved_while_it_was_ending_reopens_and_ends_again()
    {
        var store = new MemoryPreferences();
        // Fills 98 of the 100 cells, turning p into row p / 10 and column p % 10; p = 0 and p = 55
        // leave holes at (0, 0) and (5, 5). The holes do not touch, so no piece of two or more
        // cells fits.
        var full = string.Concat(Enumerable.Range(0, 100).Where(p => p != 0 && p != 55)
            .Select(p => $"<block row=\"{p / 10}\" col=\"{p % 10}\"><color r=\"1\" g=\"0\" b=\"0\" /></block>"));
        // The Single would fit either hole and keep the game alive, so it is swapped for a Bar2-H;
        // the two other pieces in the tray are too large already.
        store.SetString(StoredKeys.GameData, SavedGames.Valid.Replace("<block row=\"3\" col=\"4\"><color r=\"1\" g=\"0\" b=\"0\" /></block>", full)
            .Replace("Single(Clone)", "Bar2-H(Clone)"));

        using var f = new GameFixture(preferences: store, today: Today).Launch();
        f.Host.Advance(2.5);

        Assert.Equal("GameOver", f.Shell.PeekWindow()!.Name);
    }

    [Theory]
    [InlineData("GamePlay", true)]
    [InlineData("Settings-Screen-GamePlay", true)]
    [InlineData("Quit-Confirm-Play", true)]
    [InlineData("GameOver", false)]
    [InlineData("Store", false)]
    public void Focus_loss_saves_only_while_a_game_is_on_screen(string top, bool saves)
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Today).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        // The cell is filled directly and not by a drop, so no move is written and the focus loss
        // is the only thing that can create the key.
        f.Fill([(2, 2)]);
        if (top != "GamePlay")
        {
            // An empty screen registered under the tested name is enough, since the outcome
            // depends on which screen is on top, not on its content.
            f.World.Templates.Register(GameController.TemplatePath + top, w => UiKit.Fill(w, top, null));
            f.Shell.SpawnUIScreen(top, true);
            f.Host.Step();
        }

        // Gaining focus must not save; only the loss two lines down may.
        f.Host.SetFocus(true);
        Assert.False(store.HasKey(StoredKeys.GameData));
        f.Host.SetFocus(false);

        Assert.Equal(saves, store.HasKey(StoredKeys.GameData));
        if (saves)
            Assert.Contains("<block row=\"2\" col=\"2\">", store.GetString(StoredKeys.GameData));
    }

    [Fact]
    public void Focus_loss_on_the_main_menu_writes_nothing()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store, today: Today).Launch();

        f.Host.SetFocus(false);

        Assert.False(store.HasKey(StoredKeys.GameData));
        Assert.False(store.HasKey(StoredKeys.lastMoveData));
    }
}
