using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The hexa screen until the hexagonal board exists: the square screen cut to the 9 by 9 positions the board
/// uses in hexa mode, so no cell shows that could never be filled.
/// </summary>
internal static class HexStandInTemplate
{
    public static SceneObject Build(World world)
    {
        var root = GamePlayScreenTemplate.Build(world);
        root.Name = "GamePlay_hex";
        var board = root.Find(GamePlayScreenTemplate.ContentName + "/" + BoardBuilder.BoardName);
        if (board is null)
            return root;
        foreach (var cell in board.Children.ToArray())
        {
            // Copies skip objects being destroyed, so the cut cells never reach a screen.
            if (BoardCells.TryReadPosition(cell.Name, out var row, out var column) && (row == 9 || column == 9))
                world.Destroy(cell);
        }
        var half = BoardLayout.CellPitch / 2;
        board.Transform.AnchoredPosition += new Vector2(half, -half);
        return root;
    }
}
