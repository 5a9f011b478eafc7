/*
 * Feeds damaged saved-game texts to a launch through an in-memory preference store, then checks
 * the window stack, the log and the stored values. The first test runs once per row of the
 * document table and looks only at the launch. The second carries one store through two launches:
 * a game played after a bad launch overwrites the bad text, and the next launch then reopens that
 * game with a damaged undo snapshot beside it. The store has to be filled before each launch,
 * because that is when the texts are judged.
 */
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>Stored games that must not be reopened: the menu opens, one line says why, nothing else is lost.</summary>
public sealed class BadSavedGameTests
{
    /// <summary>
    /// Each row makes one edit to a good game, so a rejection can be traced to that edit. Replace
    /// returns its input unchanged when nothing matches, so the searched fragments must stay
    /// literally present in the sample games; otherwise a row would test a valid game.
    /// </summary>
    public static TheoryData<string, string> Documents => new()
    {
        { "not XML", SavedGames.Valid[..60] },
        { "DOCTYPE", "<!DOCTYPE resources [<!ENTITY x \"40\">]>" + SavedGames.Valid.Replace("\"40\"", "\"&x;\"") },
        { "root", SavedGames.Valid.Replace("resources>", "saved>") },
        { "cell off the board", SavedGames.Valid.Replace("row=\"3\"", "row=\"10\"") },
        { "negative cell", SavedGames.Valid.Replace("col=\"4\"", "col=\"-1\"") },
        { "colour out of range", SavedGames.Valid.Replace("r=\"1\"", "r=\"7\"") },
        { "unknown piece", SavedGames.Valid.Replace("Bar2-V(Clone)", "Rocket(Clone)") },
        { "huge score", SavedGames.Valid.Replace("score=\"40\"", "score=\"2147483647\"") },
        { "silly bomb count", SavedGames.Valid.Replace("</resources>", "<bomb row=\"3\" col=\"4\" number=\"100000\" /></resources>") },
        { "negative bomb count", SavedGames.Valid.Replace("</resources>", "<bomb row=\"3\" col=\"4\" number=\"-3\" /></resources>") },
        { "bomb count not a number", SavedGames.Valid.Replace("</resources>", "<bomb row=\"3\" col=\"4\" number=\"six\" /></resources>") },
        { "hexa cell on a gap", SavedGames.Hexa.Replace("row=\"3\" col=\"4\"", "row=\"0\" col=\"0\"") },
        { "hexa bomb on a gap", SavedGames.Hexa.Replace("</resources>", "<bomb row=\"8\" col=\"8\" number=\"6\" /></resources>") },
        { "mode not a number", SavedGames.Valid.Replace("modeId=\"0\"", "modeId=\"classic\"") },
        { "time out of range", SavedGames.Valid.Replace("time=\"37\"", "time=\"-5\"") },
        { "time above an hour", SavedGames.Valid.Replace("time=\"37\"", "time=\"3601\"") },
        { "enormous", SavedGames.Valid.Replace("</resources>", new string(' ', SavedGameCheck.MaxTextLength) + "</resources>") },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_bad_stored_game_leaves_the_menu_one_log_line_and_the_rest_of_the_store_untouched(string _, string text)
    {
        var store = new MemoryPreferences();
        store.SetString(StoredKeys.GameData, text);
        // This snapshot is valid, so finding it unchanged later shows that rejecting the game did
        // not clear its neighbours.
        store.SetString(StoredKeys.lastMoveData, SavedGames.Valid);
        store.SetInt(StoredKeys.BestScore(GameMode.classic), 900);
        store.SetInt(StoredKeys.isDarkTheme, 1);

        using var f = new GameFixture(preferences: store).Launch();

        Assert.Equal(["MainScreen"], f.Shell.WindowStack.Select(s => s.Name));
        Assert.Single(f.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The saved game is not reopened"));
        // The rejected text itself also stays stored; launching alone does not erase it.
        Assert.Equal(text, store.GetString(StoredKeys.GameData));
        Assert.Equal(SavedGames.Valid, store.GetString(StoredKeys.lastMoveData));
        Assert.Equal((900, 1), (store.GetInt(StoredKeys.BestScore(GameMode.classic)), store.GetInt(StoredKeys.isDarkTheme)));
        Assert.False(f.Data.PlayFromLastStatus);
    }

    [Fact]
    public void The_next_game_replaces_a_bad_stored_game_and_a_bad_undo_snapshot_costs_only_the_undo()
    {
        var store = new MemoryPreferences();
        store.SetString(StoredKeys.GameData, "<resources><currentScore");
        using (var f = new GameFixture(preferences: store).Launch())
        {
            f.Open();
            f.SetTray("Single", "Single", "Single");
            f.Drop(0, 3, 4);
            // The save follows the drop by a moment, so time must pass before the store is read.
            f.Host.Advance(0.4);
            Assert.Contains("<block row=\"3\" col=\"4\">", store.GetString(StoredKeys.GameData));
        }

        // Only the snapshot is damaged here: row 99 is off the board, while the game saved by the
        // first session is still good and reopens.
        store.SetString(StoredKeys.lastMoveData, SavedGames.Valid.Replace("row=\"3\"", "row=\"99\""));
        using var next = new GameFixture(preferences: store).Launch();
        Assert.Equal("GamePlay", next.Shell.PeekWindow()!.Name);
        Assert.Equal("", next.Data.lastMoveData);
        Assert.False(next.Play.btnUndo!.gameObject.ActiveSelf);
        Assert.Single(next.Host.Log.Lines, l => l.Message.Contains("not used for undo"));
    }
}
