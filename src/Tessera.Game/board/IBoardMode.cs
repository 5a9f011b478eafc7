namespace Tessera.Game.Board;

/// <summary>What the board and the tray read of the mode being played; the mode types of the rules provide it.</summary>
public interface IBoardMode
{
    /// <summary>Rows and columns of the board's index grid (a position of it may hold no cell).</summary>
    int GridSize { get; }

    /// <summary>Whether the tray draws from every piece template rather than the basic ones only.</summary>
    bool DrawsFromEveryPiece { get; }
}
