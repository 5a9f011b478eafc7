namespace Tessera.Game.Board;

/// <summary>The restart in place: empty board, tray, score and bombs, and a new tray half a second later.</summary>
public sealed partial class BlockTrayManager
{
    /// <summary>The width of the full time bar.</summary>
    public const float FullTimeBarWidth = 555f;

    /// <summary>Restarts the game on the same screen.</summary>
    public void ResetGame() => Restart.Restart();
}
