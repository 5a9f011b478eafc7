namespace Tessera.Game.Board;

/// <summary>One bomb on the board: its cell and its countdown.</summary>
public sealed class BombModedetails
{
    public BlockData block;
    public int counter;

    public BombModedetails(BlockData block, int counter)
    {
        this.block = block;
        this.counter = counter;
    }
}
