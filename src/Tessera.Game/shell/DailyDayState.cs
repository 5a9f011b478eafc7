namespace Tessera.Game.Shell;

/// <summary>How a day of the daily calendar stands.</summary>
public enum DailyDayState
{
    /// <summary>No counted game was begun that day.</summary>
    NotPlayed,

    /// <summary>The day's counted game is begun and not finished.</summary>
    Begun,

    /// <summary>The day's counted game has finished with its score.</summary>
    Finished,
}
