using System.Globalization;
using Tessera.Platform.Core;

namespace Tessera.Game.Save;

/// <summary>What a game does that its record keeps: clears, moves, time played, and the record at its end.</summary>
public sealed partial class GameDataManager
{
    // Seconds the game in the document has been played; carried in the document with every write, so
    // neither a resume nor an undo loses the time, and a new game starts from nothing.
    private double playedSeconds;

    // Of those, the seconds the game's clock ran: a pause, an ad or the ending holds it. What a timer
    // game has lasted, kept in the document alongside.
    private double clockSeconds;

    // A game left in the background is not being played.
    private bool hasFocus = true;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (instance == this && hasFocus && Counts && Round is not null)
        {
            playedSeconds += World.Time.UnscaledDeltaTime;
            if (Round.IsClockHeld)
                return;
            var before = (int)clockSeconds;
            clockSeconds += World.Time.UnscaledDeltaTime;
            // The clock asks the achievements once a second, not every frame.
            if ((int)clockSeconds != before)
                Reach(new PlayFacts());
        }
    }

    /// <summary>Lines cleared at once by one move of the game in progress.</summary>
    public void CountClear(int lines)
    {
        if (Counts)
            GameTally.AddClear(GameDoc, lines);
    }

    /// <summary>A bomb defused in the game in progress.</summary>
    public void CountDefused()
    {
        if (!Counts)
            return;
        GameTally.AddDefused(GameDoc);
        Reach(new PlayFacts());
    }

    /// <summary>A piece placed in the game in progress.</summary>
    public void CountMove()
    {
        if (Counts)
            GameTally.AddMove(GameDoc);
    }

    /// <summary>
    /// Records the game in progress as finished, before the game-over screen lets go of it; the id of its
    /// record, or null for a tutorial game or one recorded already.
    /// </summary>
    public string? RecordFinishedGame(GameMode mode, int score, FinishReason ending, DateTime when)
    {
        if (isHelpRunning != 0)
            return null;
        var id = GameTally.IdOf(GameDoc, NewGameId);
        var clears = GameTally.ClearAttributes.Select(a => GameTally.Read(GameDoc, a)).ToArray();
        var game = new FinishedGame(id, when, Math.Max(0, score), ending, GameTally.Lines(GameDoc), clears,
            GameTally.Read(GameDoc, GameTally.MovesAttribute), (int)Math.Min(int.MaxValue, playedSeconds));
        if (!FinishedGames.Add(World.Preferences, mode, game, World.Log))
            return null;
        // In the same frame as the record, so one write of the store holds both or neither.
        ModeTotals.Add(World.Preferences, mode, game, GameTally.Read(GameDoc, GameTally.DefusedAttribute), World.Log);
        finishedRecords = null;
        ReachAchievements(new PlayFacts { Mode = mode, Score = game.Score, Seconds = ClockSeconds }, bombsNotRecorded: 0);
        return id;
    }

    private bool Counts => Session is { IsGameOnScreen: true } && isHelpRunning == 0;

    private int ClockSeconds => (int)Math.Min(int.MaxValue, clockSeconds);

    private void StampPlayedTime()
    {
        GameTally.SetSeconds(GameDoc, GameTally.SecondsAttribute, (int)Math.Min(int.MaxValue, playedSeconds));
        GameTally.SetSeconds(GameDoc, GameTally.ClockAttribute, ClockSeconds);
    }

    private void ReadPlayedTime()
    {
        playedSeconds = GameTally.Read(GameDoc, GameTally.SecondsAttribute);
        clockSeconds = GameTally.Read(GameDoc, GameTally.ClockAttribute);
    }

    // Made once per game and kept in its document; the random part keeps the world's seeded draws untouched.
    private string NewGameId() =>
        DateTime.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
}
