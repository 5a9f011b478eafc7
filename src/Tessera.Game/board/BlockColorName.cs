namespace Tessera.Game.Board;

/// <summary>The name of a piece colour; the values live in the colour table of each theme.</summary>
public enum BlockColorName
{
    RED = 0,
    GREEN = 1,
    BLUE = 2,
    PURPLE = 3,
    YELLOW = 4,
    ORANGE = 5,
    BROWN = 6,
}
