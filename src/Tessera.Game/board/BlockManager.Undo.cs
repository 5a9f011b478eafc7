using System.Xml;
using Tessera.Game.Save;

namespace Tessera.Game.Board;

/// <summary>Undo of the last move and the board reset of a restart.</summary>
public sealed partial class BlockManager
{
    /// <summary>Takes back the last move: board, score and tray from the previous snapshot, or an empty board without one.</summary>
    public void ProcessUndo()
    {
        var data = GameDataManager.instance;
        if (data is null)
            return;
        int? bestBefore = null;
        if (data.lastMoveData.Length > 0)
        {
            // A snapshot that does not read back must not cost the player the board they have.
            if (!GameDocument.TryParse(data.lastMoveData, out var previous, out var error))
                World.Log.Error("The previous move could not be read, nothing was undone: " + error);
            else
            {
                RestoreFrom(data, previous);
                if (GameDocument.TryParseInt(GameDocument.GetAttribute(previous, GameDocument.TotalScore, GameDocument.ScoreAttribute), out var best))
                    bestBefore = best;
            }
        }
        else
            ClearForUndo(data);

        Game?.HideUndo();
        Game?.TakeBackBest(bestBefore);
        data.lastMoveData = "";
        // The store follows, so a kill right after an undo does not bring the move back; it gets the time
        // left and the best score as they are now, not as they were when the restored snapshot was taken.
        data.RecordSettledState();
    }

    /// <summary>Empties every cell and records it anew in the live document; bombs leave the document.</summary>
    public void ReInitializeBlocks()
    {
        var data = GameDataManager.instance;
        BlockList.Clear();
        ForEachCell((row, column, position, image) =>
        {
            BlockList.Add(new BlockData(position, row, column, false, image));
            image.color = blockColor;
            data?.createBlockElement(row, column, blockColor);
        });
        if (data is null)
            return;
        var bombs = data.GameDoc.GetElementsByTagName(GameDocument.BombElement).Cast<XmlNode>().ToList();
        foreach (var bomb in bombs)
            bomb.ParentNode?.RemoveChild(bomb);
    }

    private void RestoreFrom(GameDataManager data, XmlDocument previous)
    {
        BlockList = new List<BlockData>();
        data.currentMoveData = data.lastMoveData;
        data.GameDoc = previous;
        ForEachCell((row, column, position, image) =>
        {
            image.color = blockColor;
            BlockList.Add(CellRestore.Restore(this, previous, row, column, position, image));
        });

        var scoreText = GameDocument.GetAttribute(previous, GameDocument.CurrentScore, GameDocument.ScoreAttribute);
        if (!GameDocument.TryParseInt(scoreText, out var score))
            World.Log.Error($"The previous move's score \"{scoreText}\" is not a number; it shows 0.");
        SetScore(score);
        BlockTrayManager.instance?.SpawnSuggetedBlocks();
    }

    private void ClearForUndo(GameDataManager data)
    {
        BlockList = new List<BlockData>();
        ForEachCell((row, column, position, image) =>
        {
            image.color = blockColor;
            BlockList.Add(new BlockData(position, row, column, false, image));
            data.createBlockElement(row, column, RecordColor());
        });
        SetScore(0);
        GameDocument.SetAttribute(data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute, "0");
    }

    private void SetScore(int score) => Game?.ShowScore(score);
}
