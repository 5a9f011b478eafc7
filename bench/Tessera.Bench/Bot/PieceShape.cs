using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Bench.Bot;

/// <summary>A tray piece as the bot sees it: its name and its squares as offsets from the reference square.</summary>
internal sealed record PieceShape(string Name, IReadOnlyList<(int Row, int Column)> Squares)
{
    public static PieceShape? Of(RectTransform? piece)
    {
        var block = piece?.Owner.GetComponent<Block>();
        if (piece is null || block is null)
            return null;
        var squares = block.ObjectDetails.objectBlocksids.Select(s => (s.rowID, s.columnId)).ToList();
        return new PieceShape(piece.Owner.Name, squares);
    }

    public bool Covers(int row, int column) => Squares.Contains((row, column));
}
