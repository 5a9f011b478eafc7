namespace Tessera.Game.Save;

/// <summary>How a finished game ended, as its record keeps it.</summary>
public enum FinishReason
{
    NoRoom = 0,
    Bomb = 1,
    Time = 2,
}
