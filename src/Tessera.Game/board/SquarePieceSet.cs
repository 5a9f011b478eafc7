
/*
 * Supplies the shape table that PieceTemplates.BuildSquareSet turns into detached templates, each
 * taking its list position as its index. PieceDraw then limits ordinary modes to the leading
 * BasicCount entries and adds each index to its pool once per unit of weight. Saved trays refer to
 * pieces by name, not index.
 */
namespace Tessera.Game.Board;

/// <summary>The piece templates of the square board, in draw-index order.</summary>
/// <remarks>Indices 0 to 18 are drawn in every square mode; from 19 on only plus mode and the tutorial draw them.</remarks>
public static class SquarePieceSet
{
    /// <summary>How many templates every square mode draws from.</summary>
    public const int BasicCount = 19;

    /// <summary>
    /// Inserting an entry among the first 19 pushes the last basic piece out of ordinary play
    /// unless BasicCount grows too. Names must stay unique and stable, because FindTemplate takes
    /// the first exact match and a renamed piece in a saved tray finds none. Weights are relative:
    /// the basic entries total 38 tickets, so Single comes up 2 times in 38, or 2 in 52 with all
    /// entries.
    /// </summary>
    public static readonly IReadOnlyList<PieceData> All = new PieceData[]
    {
        new("Single", BlockColorName.YELLOW, 2, "@"),
        new("Bar2-H", BlockColorName.ORANGE, 3, "@#"),
        new("Bar2-V", BlockColorName.ORANGE, 3, "@", "#"),
        new("Bar3-H", BlockColorName.BLUE, 3, "#@#"),
        new("Bar3-V", BlockColorName.BLUE, 3, "#", "@", "#"),
        new("Bar4-H", BlockColorName.RED, 2, "#@##"),
        new("Bar4-V", BlockColorName.RED, 2, "#", "@", "#", "#"),
        new("Bar5-H", BlockColorName.PURPLE, 2, "##@##"),
        new("Bar5-V", BlockColorName.PURPLE, 2, "#", "#", "@", "#", "#"),
        new("Square2", BlockColorName.GREEN, 3, "@#", "##"),
        new("Square3", BlockColorName.BROWN, 1, "###", "#@#", "###"),
        new("Corner3-1", BlockColorName.GREEN, 2, "@#", "#."),
        new("Corner3-2", BlockColorName.GREEN, 2, "#@", ".#"),
        new("Corner3-3", BlockColorName.GREEN, 2, ".#", "#@"),
        new("Corner3-4", BlockColorName.GREEN, 2, "#.", "@#"),
        new("Corner5-1", BlockColorName.BLUE, 1, "@##", "#..", "#.."),
        new("Corner5-2", BlockColorName.BLUE, 1, "##@", "..#", "..#"),
        new("Corner5-3", BlockColorName.BLUE, 1, "..#", "..#", "##@"),
        new("Corner5-4", BlockColorName.BLUE, 1, "#..", "#..", "@##"),
        new("Plus", BlockColorName.RED, 2, ".#.", "#@#", ".#."),
        new("Tee-1", BlockColorName.PURPLE, 2, "#@#", ".#."),
        new("Tee-2", BlockColorName.PURPLE, 2, ".#", "#@", ".#"),
        new("Tee-3", BlockColorName.PURPLE, 2, ".#.", "#@#"),
        new("Tee-4", BlockColorName.PURPLE, 2, "#.", "@#", "#."),
        new("Zig-H", BlockColorName.ORANGE, 1, "#@.", ".##"),
        new("Zig-V", BlockColorName.ORANGE, 1, ".#", "@#", "#."),
        new("Zag-H", BlockColorName.BROWN, 1, ".@#", "##."),
        new("Zag-V", BlockColorName.BROWN, 1, "#.", "@#", ".#"),
    };
}
