using System.Collections;
using System.Numerics;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The score and the best score of a game: awards counted up on the score text, the best kept per mode.</summary>
internal sealed class ScoreKeeper
{
    private readonly GamePlay play;

    // The newest counting sequence owns the score text, so overlapping awards do not flicker between counters.
    private int newestCounting;

    public ScoreKeeper(GamePlay play) => this.play = play;

    /// <summary>The points of <paramref name="lines"/> lines cleared by one move: 100, 300, 600, ...</summary>
    public static int LinePoints(int lines) => 50 * lines * (lines + 1);

    /// <summary>The best score before this game: beating it is what the game-over screen celebrates.</summary>
    public int BestAtStart { get; private set; }

    private static string BestScoreKey => StoredKeys.BestScore(GamePlay.GamePlayMode);

    // The lessons' points are the tutorial's own, and a game that does not count (a replay) keeps its own too:
    // they neither become the last score nor a best score.
    private bool Stored => !play.IsTutorial && GamePlay.CurrentMode.Counts;

    /// <summary>Reads the best score of the mode; the game starts from it.</summary>
    public void LoadBest()
    {
        play.BestScore = StoredInt.Read(play.World, BestScoreKey, 0, 0, int.MaxValue);
        BestAtStart = play.BestScore;
    }

    /// <summary>A new round on the same screen starts from the best score as it stands.</summary>
    public void StartRound() => BestAtStart = play.BestScore;

    public IEnumerator Count(int points)
    {
        var count = play.Score;
        play.Score += points;
        var me = ++newestCounting;
        var stored = Stored;
        if (stored)
        {
            StoredScores.WriteLast(play.World.Preferences, GamePlay.GamePlayMode, play.Score);
            // Raised with the score, not when the counting ends: a snapshot or a save taken meanwhile holds the
            // best that goes with its score, and an undo can put back the best a move raised.
            if (play.Score > play.BestScore)
                SetBest(play.Score);
            GameDataManager.instance?.Reach(new PlayFacts { Score = play.Score });
        }
        SetTextScale(1.2f);
        var step = points / 10;
        while (count <= play.Score)
        {
            if (me == newestCounting)
                Show(count);
            yield return new WaitForSeconds(0.001f);
            count += step;
        }
        if (me == newestCounting)
        {
            Show(play.Score);
            SetTextScale(1f);
        }
        // The best on screen follows once the count has reached it.
        if (stored)
            ShowBest();
    }

    public void TakeBackBest(int? bestBefore)
    {
        if (!Stored)
            return;
        var best = Math.Max(bestBefore ?? BestAtStart, play.Score);
        if (best >= play.BestScore)
            return;
        SetBest(best);
        ShowBest();
    }

    public void ShowBest()
    {
        if (play.txtBestScore is not null)
            play.txtBestScore.text = "Best : " + GameDocument.IntText(play.BestScore);
    }

    /// <summary>The board's score becomes the round's and shows at once.</summary>
    public void Take(int score)
    {
        play.Score = score;
        Show(score);
    }

    public void Show(int value)
    {
        if (play.txtScore is not null)
            play.txtScore.text = GameDocument.IntText(value);
    }

    public void SetTextScale(float scale)
    {
        if (play.txtScore is not null)
            play.txtScore.transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void SetBest(int best)
    {
        play.BestScore = best;
        StoredScores.WriteBest(play.World.Preferences, GamePlay.GamePlayMode, play.BestScore);
    }
}
