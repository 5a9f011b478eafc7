using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Game.Tutorial;

/// <summary>
/// The tutorial tray's templates. Rows 0 and 1 are horizontal bars, 3 and 4 vertical ones, so every drop
/// of a lesson stays on its line; template 2, a single square, comes back after every placement and
/// fills any gap, so both lines can always be completed whatever the player drops.
/// </summary>
/// <remarks>The reference square sits in each bar's middle, where the player holds the piece.</remarks>
public static class TutorialPieces
{
    public static readonly IReadOnlyList<PieceData> All = new PieceData[]
    {
        new("Bar3-H", BlockColorName.BLUE, 1, "#@#"),
        new("Bar5-H", BlockColorName.PURPLE, 1, "##@##"),
        new("Single", BlockColorName.YELLOW, 1, "@"),
        new("Bar5-V", BlockColorName.PURPLE, 1, "#", "#", "@", "#", "#"),
        new("Bar3-V", BlockColorName.BLUE, 1, "#", "@", "#"),
    };

    /// <summary>The templates in lesson order, detached from the scene.</summary>
    public static List<RectTransform> Build(World world) => PieceTemplates.BuildSet(world, All, PieceTemplates.Build);
}
