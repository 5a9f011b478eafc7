using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>
/// The game's mark beside its name: a small board of three by three cells on its frame, where a
/// T-shaped piece has just landed beside two cells of earlier pieces, so the mark reads as the
/// name's first letter and as the game itself.
/// </summary>
public static class TitleMarkTemplate
{
    private const float CellSize = 30;
    private const float CellPitch = 33;
    private const float FrameMargin = 6;

    /// <summary>The mark's width and height.</summary>
    public const float Side = 3 * CellPitch - (CellPitch - CellSize) + 2 * FrameMargin;

    // Row by row from the top: the T just dropped in (blue), two cells of earlier pieces, and room to play.
    private static readonly BlockColorName?[,] Cells =
    {
        { BlockColorName.BLUE, BlockColorName.BLUE, BlockColorName.BLUE },
        { null, BlockColorName.BLUE, BlockColorName.YELLOW },
        { BlockColorName.ORANGE, BlockColorName.BLUE, null },
    };

    /// <summary>Builds "Title-Mark" under <paramref name="parent"/>, centred on <paramref name="position"/>.</summary>
    public static SceneObject Build(World world, SceneObject parent, Vector2 position)
    {
        var frame = UiKit.Box(world, "Title-Mark", parent, new Vector2(Side), position, Palette.BoardFrame[0], 0.2f);
        ThemedColors.Follow(frame.gameObject, Palette.BoardFrame);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                Color[] colours = Cells[row, column] is { } name ? [PieceColors.Of(name, true), PieceColors.Of(name, false)] : Palette.EmptyCell;
                var cell = UiKit.Box(world, $"Mark-Cell_{row}_{column}", frame.gameObject, new Vector2(CellSize),
                    new Vector2((column - 1) * CellPitch, (1 - row) * CellPitch), colours[0], BoardLayout.CellRoundness);
                cell.sprite = PieceSprites.Cell;
                ThemedColors.Follow(cell.gameObject, colours);
            }
        }
        return frame.gameObject;
    }
}
