namespace Tessera.Game.Save;

/// <summary>What a game does that its record keeps: clears, moves, time played, and the record at its end.</summary>
public sealed partial class GameDataManager
{
    // A game left in the background is not being played.
    private bool hasFocus = true;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // The clock asks the achievements once a second, not every frame.
        if (instance == this && hasFocus && Counts && Round is { } round && Played.Advance(World.Time.UnscaledDeltaTime, round.IsClockHeld))
            Reach(new PlayFacts());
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
    public string? RecordFinishedGame(GameMode mode, int score, FinishReason ending, DateTime when) =>
        FinishedGameRecord.Write(this, mode, score, ending, when);

    internal bool Counts => Session is { IsGameOnScreen: true } && isHelpRunning == 0;
}
