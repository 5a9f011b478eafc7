using Tessera.Game.Save;

namespace Tessera.Game.Board;

/// <summary>The restart in place: empty board, tray, score and bombs, and a new tray half a second later.</summary>
public sealed partial class BlockTrayManager
{
    /// <summary>The width of the full time bar.</summary>
    public const float FullTimeBarWidth = 555f;

    /// <summary>Restarts the game on the same screen.</summary>
    public void ResetGame()
    {
        ProbabilityPool.Clear();
        FillProbabilityPool();
        if (GameDataManager.instance is { } data)
            data.GameDoc = GameDocument.CreateFresh();
        BlockManager.instance?.ReInitializeBlocks();
        DestroyPieces();

        var game = Game;
        if (game is not null)
            ClearBombs(game);
        Invoke(OnPlacingBlock, 0.5f);
        game?.RestartRound();
        World.Preferences.DeleteKey(StoredKeys.GameData);
    }

    private void ClearBombs(IBoardGame game)
    {
        var board = BlockManager.instance;
        foreach (var bomb in game.Bombs)
        {
            var cell = board?.GetBlock(bomb.block.rowId, bomb.block.columnId);
            if (cell is null || BlockManager.LabelOf(cell.block) is not { } label)
                continue;
            cell.block.sprite = game.CellSprite;
            cell.block.color = game.EmptyColor;
            Destroy(label);
        }
        game.Bombs.Clear();
    }
}
