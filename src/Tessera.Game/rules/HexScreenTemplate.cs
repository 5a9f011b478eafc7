using Tessera.Game.Board;
using Tessera.Game.Rules.Modes;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// The hexa gameplay screen "GamePlay_hex": the gameplay screen around the hexagonal board, with the
/// hexagonal pieces and the board's two slanted line families.
/// </summary>
internal static class HexScreenTemplate
{
    public static SceneObject Build(World world, PlayMode hexa)
    {
        var root = GamePlayScreenTemplate.Build(world, hexa);
        root.Name = "GamePlay_hex";
        if (root.GetComponent<Rules.GamePlay>() is { } gamePlay)
        {
            gamePlay.column1List = HexLineDescriptors.Column1();
            gamePlay.column2List = HexLineDescriptors.Column2();
        }
        return root;
    }

    /// <summary>The board frame as a hexagon lying on a flat side, one rim wider than the board.</summary>
    public static void ShapeFrame(Image frame)
    {
        frame.transform.SizeDelta = HexBoardLayout.FrameSize;
        frame.polygonSides = HexBoardLayout.Sides;
        frame.polygonFlatTop = true;
        frame.cornerRoundness = 0.02f;
    }

    /// <summary>A cell-sized hexagon (the shrinking copy of a cleared cell).</summary>
    public static void ShapeCell(Image cell)
    {
        cell.transform.SizeDelta = new System.Numerics.Vector2(HexBoardLayout.CellWidth, HexBoardLayout.CellHeight);
        cell.sprite = null;
        cell.polygonSides = HexBoardLayout.Sides;
        cell.cornerRoundness = HexBoardLayout.CellRoundness;
    }
}
