using System.Xml;

namespace Tessera.Game.Board;

/// <summary>What the board and the tray read of the mode being played; the mode types of the rules provide it.</summary>
public interface IBoardMode
{
    /// <summary>Rows and columns of the board's index grid (a position of it may hold no cell).</summary>
    int GridSize { get; }

    /// <summary>Whether the tray draws from every piece template rather than the basic ones only.</summary>
    bool DrawsFromEveryPiece { get; }

    /// <summary>
    /// The template (an index into the weights) of the next piece, when the mode deals its own sequence and
    /// keeps its place in the saved game; null to draw from the tray's shuffled pool.
    /// </summary>
    int? DealNext(XmlDocument savedGame, IReadOnlyList<int> weights);
}
