namespace Tessera.Game.Save;

/// <summary>
/// The round being played, as the saved game stamps it: the gameplay controller hands itself over when it
/// starts, so every write of the game takes the live values from the round itself, never from the screens above.
/// </summary>
public interface IGameRound
{
    /// <summary>The best score of the round's mode, raised with the award.</summary>
    int BestScore { get; }

    /// <summary>The number of the round's mode.</summary>
    int ModeId { get; }

    /// <summary>The time left in timer mode, in whole seconds.</summary>
    int TimerValue { get; }

    /// <summary>Whether the round's clock stands still: paused by a dialog, covered by an ad, the window away, the game over.</summary>
    bool IsClockHeld { get; }
}
