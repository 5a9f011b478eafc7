using Tessera.Game.Save;
using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The weighted draw of the tray's pieces: the pool of tickets, and a draw from it or from the mode's own deal.</summary>
internal sealed class PieceDraw(BlockTrayManager tray)
{
    /// <summary>Shuffles a list in place (Fisher-Yates from the end) with a fresh generator.</summary>
    public static void Shuffle<T>(World world, List<T> list)
    {
        var random = world.CreateRandom();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Appends each eligible template's index as often as its weight, then shuffles the pool.</summary>
    public void FillPool()
    {
        var eligible = EligibleCount();
        for (var i = 0; i < eligible; i++)
        {
            var weight = Weight(i);
            for (var ticket = 0; ticket < weight; ticket++)
                tray.ProbabilityPool.Add(i);
        }
        tray.ShuffleGenericList(tray.ProbabilityPool);
    }

    /// <summary>The next piece's template, or null (with a log line) when there is nothing to draw from.</summary>
    public RectTransform? Next()
    {
        var templates = tray.blockList;
        // A mode that deals its own sequence keeps its place in the saved game, so a resume or an undo deals on alike.
        if (tray.Game?.Mode is { } mode && GameDataManager.instance is { } data && mode.DealNext(data.GameDoc, EligibleWeights()) is { } dealt)
            return dealt < templates.Count ? templates[dealt] : null;
        var pool = tray.ProbabilityPool;
        if (pool.Count == 0)
        {
            tray.World.Log.Error("The piece pool is empty; no piece can be drawn.");
            return null;
        }
        var index = pool[tray.World.Random.Next(pool.Count)];
        return index < templates.Count ? templates[index] : null;
    }

    // Plus mode and the tutorial draw from every template, the other modes from the basic ones.
    private int EligibleCount()
    {
        var data = GameDataManager.instance;
        var all = tray.Game?.Mode.DrawsFromEveryPiece == true || (data is not null && data.isHelpRunning != 0);
        return all ? tray.blockList.Count : Math.Min(SquarePieceSet.BasicCount, tray.blockList.Count);
    }

    // The weights of the templates the mode draws from, in index order: the pool's tickets, unshuffled.
    private List<int> EligibleWeights()
    {
        var weights = new List<int>();
        for (var i = 0; i < EligibleCount(); i++)
            weights.Add(Weight(i));
        return weights;
    }

    private int Weight(int template) => tray.blockList[template].Owner.GetComponent<Block>()?.blockProbability ?? 0;
}
