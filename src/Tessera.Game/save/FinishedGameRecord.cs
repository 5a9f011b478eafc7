using System.Globalization;

namespace Tessera.Game.Save;

/// <summary>The game in progress written into the records of finished games and the running totals, when it ends.</summary>
internal static class FinishedGameRecord
{
    /// <summary>The id of the game's record, or null for a tutorial game or one recorded already.</summary>
    public static string? Write(GameDataManager data, GameMode mode, int score, FinishReason ending, DateTime when)
    {
        if (data.isHelpRunning != 0)
            return null;
        var doc = data.GameDoc;
        var store = data.World.Preferences;
        var id = GameTally.IdOf(doc, NewGameId);
        var clears = GameTally.ClearAttributes.Select(a => GameTally.Read(doc, a)).ToArray();
        var game = new FinishedGame(id, when, Math.Max(0, score), ending, GameTally.Lines(doc), clears,
            GameTally.Read(doc, GameTally.MovesAttribute), data.Played.PlayedSeconds);
        if (!FinishedGames.Add(store, mode, game, data.World.Log))
            return null;
        // In the same frame as the record, so one write of the store holds both or neither.
        ModeTotals.Add(store, mode, game, GameTally.Read(doc, GameTally.DefusedAttribute), data.World.Log);
        data.Achieved.AfterRecord(new PlayFacts { Mode = mode, Score = game.Score, Seconds = data.Played.ClockSeconds });
        return id;
    }

    // Made once per game and kept in its document; the random part keeps the world's seeded draws untouched.
    private static string NewGameId() =>
        DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
}
