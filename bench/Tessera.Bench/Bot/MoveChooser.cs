namespace Tessera.Bench.Bot;

/// <summary>
/// The greedy player: among every tray piece and every anchor cell where it fits on the board as shown, the
/// move that clears most bombs (bomb mode), then most lines, then the one with most filled neighbours; equal
/// moves are drawn at random.
/// </summary>
internal static class MoveChooser
{
    /// <summary>Every fitting move; fit is judged on the board as shown, lines and neighbours on the model.</summary>
    public static List<BotMove> All(GameView view, BoardModel shown, BoardModel model)
    {
        var moves = new List<BotMove>();
        var bombs = view.Play.bombPlacingDetails.Select(b => b.block.rowId * model.Size + b.block.columnId).ToList();
        for (var slot = 0; slot < 3; slot++)
        {
            if (PieceShape.Of(view.PieceIn(slot)) is not { } shape)
                continue;
            for (var row = 0; row < model.Size; row++)
            {
                for (var column = 0; column < model.Size; column++)
                {
                    if (!shown.Fits(shape, row, column) || !model.Fits(shape, row, column))
                        continue;
                    var (lines, neighbours) = model.Evaluate(shape, row, column);
                    moves.Add(new BotMove(slot, shape, row, column, lines, neighbours, Defused(model, shape, row, column, lines, bombs)));
                }
            }
        }
        return moves;
    }

    public static BotMove? Best(IReadOnlyList<BotMove> moves, Random random)
    {
        if (moves.Count == 0)
            return null;
        var top = moves.Max(m => (m.Defused, m.Lines, m.Neighbours));
        var best = moves.Where(m => (m.Defused, m.Lines, m.Neighbours) == top).ToList();
        return best[random.Next(best.Count)];
    }

    // How many bombs the lines of a move would take with them.
    private static int Defused(BoardModel model, PieceShape shape, int row, int column, int lines, List<int> bombs)
    {
        if (lines == 0 || bombs.Count == 0)
            return 0;
        var trial = model.Clone();
        trial.Place(shape, row, column);
        var after = trial.Cells();
        return bombs.Count(cell => !after[cell]);
    }
}
