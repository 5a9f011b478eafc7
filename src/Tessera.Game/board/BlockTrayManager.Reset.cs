using System.Numerics;
using Tessera.Game.Rules;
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

        var play = GamePlay.instance;
        if (Exists(play))
        {
            if (play!.txtScore is not null)
                play.txtScore.text = "0";
            play.Score = 0;
            play.TotalMoves = 0;
            play.OnGameReset();
            ClearBombs(play);
        }

        Invoke(OnPlacingBlock, 0.5f);

        if (Exists(play) && GamePlay.GamePlayMode == GameMode.timer)
        {
            play!.TimerValue = play.TotalTimerValue;
            if (play.Timer is not null)
                play.Timer.SizeDelta = new Vector2(FullTimeBarWidth, play.Timer.SizeDelta.Y);
            play.SetTimer(0);
        }
        World.Preferences.DeleteKey(StoredKeys.GameData);
    }

    private void ClearBombs(GamePlay play)
    {
        var board = BlockManager.instance;
        foreach (var bomb in play.bombPlacingDetails)
        {
            var cell = board?.GetBlock(bomb.block.rowId, bomb.block.columnId);
            if (cell is null || BlockManager.LabelOf(cell.block) is not { } label)
                continue;
            cell.block.sprite = play.blockImage;
            cell.block.color = play.blockColor;
            Destroy(label);
        }
        play.bombPlacingDetails.Clear();
    }
}
