using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>One entry of a theme's piece colour list.</summary>
public sealed class colorData
{
    public BlockColorName blockColorName;
    public Color color;

    public colorData(BlockColorName blockColorName, Color color)
    {
        this.blockColorName = blockColorName;
        this.color = color;
    }
}
