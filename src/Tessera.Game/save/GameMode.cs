namespace Tessera.Game.Save;

/// <summary>The game modes; the member names are part of stored score keys and the number goes into the saved game.</summary>
public enum GameMode
{
    classic = 0,
    plus = 1,
    bomb = 2,
    hexa = 3,
    timer = 4,

    /// <summary>The daily challenge: classic rules on the pieces of the day; saved as a classic game with its daily element.</summary>
    daily = 5,
}
