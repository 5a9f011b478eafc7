using Tessera.Game.Save;

namespace Tessera.Game.Board;

/// <summary>The restart in place: empty board, tray, score and bombs, and a new tray half a second later.</summary>
internal sealed class TrayRestart(BlockTrayManager tray, TraySlots slots)
{
    /// <summary>Restarts the game on the same screen.</summary>
    public void Restart()
    {
        tray.ProbabilityPool.Clear();
        tray.FillProbabilityPool();
        if (GameDataManager.instance is { } data)
            data.GameDoc = GameDocument.CreateFresh();
        BlockManager.instance?.ReInitializeBlocks();
        slots.Empty();

        var game = tray.Game;
        if (game is not null)
            ClearBombs(game);
        tray.Invoke(tray.OnPlacingBlock, 0.5f);
        game?.RestartRound();
        tray.World.Preferences.DeleteKey(StoredKeys.GameData);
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
            tray.Destroy(label);
        }
        game.Bombs.Clear();
    }
}
