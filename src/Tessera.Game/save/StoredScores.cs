using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>The last and best score of each mode in the store: the one way a round's points reach it.</summary>
public static class StoredScores
{
    /// <summary>The score of the round, stored as the mode's latest.</summary>
    public static void WriteLast(IPreferences store, GameMode mode, int score) => store.SetInt(StoredKeys.LastScore(mode), score);

    /// <summary>The best score of the mode.</summary>
    public static void WriteBest(IPreferences store, GameMode mode, int best) => store.SetInt(StoredKeys.BestScore(mode), best);
}
