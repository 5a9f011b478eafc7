/*
 * Plays the tutorial's row lesson and then its column lesson with fixed drop strategies, and
 * checks that each ends in at most twelve drops without a game over. PlayLesson loops until its
 * done condition holds: it lists the legal drops, picks one by strategy, drops it and steps the
 * host. The row lesson has to come first, because its end is what switches the help to the column
 * lesson. The lines to fill are row 2 and then column 2.
 */
using Tessera.Game.Board;
using Tessera.Game.Tests.Rules;
using Tessera.Game.Tutorial;

namespace Tessera.Game.Tests.Tutorial;

/// <summary>Whatever the player drops where a lesson lets them, both lines can still be completed with the pieces offered.</summary>
public sealed class WorstDropTests
{
    /// <summary>
    /// Row and Column are where the piece is anchored; Runs is how many separate gaps the drop
    /// would leave in the line.
    /// </summary>
    private record struct Move(int Slot, int Row, int Column, int Squares, int Runs);

    public static TheoryData<string> Strategies => new() { "first", "last", "most-gaps", "smallest-piece-most-gaps" };

    [Theory]
    [MemberData(nameof(Strategies))]
    public void Both_lessons_end_whatever_the_player_drops(string strategy)
    {
        using var f = new GameFixture().OpenTutorial();
        var help = f.Screen.GetComponent<ClassicHelp_Gameplay>()!;
        f.Host.Advance(0.6); // the input gate opens again after closing the intro

        PlayLesson(f, strategy, lineIsRow: true, done: () => help.helpMode == TutorialLesson.Column.Mode);
        f.Host.Advance(1.4);
        PlayLesson(f, strategy, lineIsRow: false, done: () => f.Content.Find("Content/txt-help5")!.ActiveSelf);
        f.Host.Advance(1.2);

        Assert.Equal(new[] { ClassicHelp_Gameplay.ClosingIntro }, f.Shell.WindowStack.Select(s => s.Name));
    }

    private static void PlayLesson(GameFixture f, string strategy, bool lineIsRow, Func<bool> done)
    {
        // The condition is tested before each drop, so a lesson may end on its twelfth drop but
        // fails when it would need a thirteenth.
        for (var drops = 0; !done(); drops++)
        {
            Assert.True(drops < 12, $"the lesson did not end after {drops} drops");
            var moves = LegalMoves(f, lineIsRow);
            Assert.NotEmpty(moves);
            // Moves are listed by slot, then along the line. The sorts are stable, so ties keep
            // that order and each strategy repeats exactly.
            var move = strategy switch
            {
                "first" => moves[0],
                "last" => moves[^1],
                "most-gaps" => moves.OrderByDescending(m => m.Runs).ThenByDescending(m => m.Squares).First(),
                _ => moves.OrderBy(m => m.Squares).ThenByDescending(m => m.Runs).First(),
            };
            f.Drop(move.Slot, move.Row, move.Column);
            f.Host.Step(3);
            Assert.DoesNotContain(f.Shell.WindowStack, s => s.Name == "GameOver");
        }
    }

    // Every drop a lesson takes: a usable slot's piece anchored on an empty cell of the line, all its squares on empty cells.
    private static List<Move> LegalMoves(GameFixture f, bool lineIsRow)
    {
        var help = f.Screen.GetComponent<ClassicHelp_Gameplay>()!;
        var moves = new List<Move>();
        for (var slot = 0; slot < 3; slot++)
        {
            if (!help.IsSlotUsable(slot) || BlockTrayManager.PieceInSlot(f.Slot(slot)) is not { } piece)
                continue;
            var squares = piece.Owner.GetComponent<Block>()!.ObjectDetails.objectBlocksids;
            for (var i = 0; i < 10; i++)
            {
                var (row, column) = lineIsRow ? (2, i) : (i, 2);
                // The piece's squares are offsets from the anchor; a null cell rules the move out
                // just as a filled one does.
                var cells = squares.Select(s => f.Board.GetBlock(row + s.rowID, column + s.columnId)).ToList();
                if (cells.Any(c => c is null || c.isFilled))
                    continue;
                // Works out the line as it would be after the drop, without touching the board.
                var filled = Line(f, lineIsRow).Select(c => c.isFilled || cells.Contains(c)).ToArray();
                moves.Add(new Move(slot, row, column, squares.Count, EmptyRuns(filled)));
            }
        }
        return moves;
    }

    private static IEnumerable<BlockData> Line(GameFixture f, bool lineIsRow) =>
        f.Board.BlockList.Where(c => lineIsRow ? c.rowId == 2 : c.columnId == 2).OrderBy(c => lineIsRow ? c.columnId : c.rowId);

    /// <summary>
    /// A run is counted at its first empty cell: empty, full, empty, empty, full gives 2, from
    /// indexes 0 and 2.
    /// </summary>
    private static int EmptyRuns(bool[] filled) => filled.Where((full, i) => !full && (i == 0 || filled[i - 1])).Count();
}
