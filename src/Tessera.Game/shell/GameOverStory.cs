using Tessera.Game.Rules;
using Tessera.Game.Save;

namespace Tessera.Game.Shell;

/// <summary>The lines the game-over screen tells under the score: the gap to the best, the clears, a remark.</summary>
public static class GameOverStory
{
    // Within this share of the best score a game counts as a near miss.
    private const float NearMiss = 0.1f;

    /// <summary>How far the score fell short of the best; empty for a new best, whose moment says it instead.</summary>
    public static string ToBest(int score, int bestScore, bool newBest)
    {
        if (newBest)
            return "";
        var gap = bestScore - score;
        return gap > 0 ? GameDocument.IntText(gap) + " to your best" : "Level with your best";
    }

    public static string Clears(RoundTally tally) => tally.LinesCleared switch
    {
        0 => "No lines cleared",
        1 => "1 line cleared",
        var lines => GameDocument.IntText(lines) + " lines cleared, largest clear " + GameDocument.IntText(tally.LargestClear),
    };

    public static string Remark(int score, int bestScore, bool newBest, RoundTally tally)
    {
        if (newBest)
            return "Your finest game yet.";
        if (tally.LinesCleared == 0)
            return "Fill a whole row or column to clear it.";
        if (bestScore - score <= bestScore * NearMiss)
            return "So close. One more?";
        if (tally.LargestClear >= 3)
            return "Big clears pay the most.";
        return "Every game sharpens the eye.";
    }
}
