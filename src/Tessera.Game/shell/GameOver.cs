using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The game-over screen: final score, best score and the reason the game ended; retry or go home.</summary>
public sealed class GameOver : Component
{
    /// <summary>"NEW BEST!" stands here for a moment once a game beats the best score.</summary>
    public const string NewBestCaption = "NEW BEST!";

    // The panel slides in for about 0.35 s; the score then counts up, and the gap to the best or the new
    // best's moment comes once it stands at its value.
    private const float CountUpDelay = 0.35f;
    private const float CountUpSeconds = 0.6f;
    private const float CelebrationSeconds = 0.55f;
    private const float CelebrationGrowth = 0.22f;

    public Text? txtScore;
    public Text? txtScoreCaption;
    public Text? txtBestScore;
    public Text? txtGameOverReason;
    public Text? txtToBest;
    public Text? txtClears;
    public Text? txtRemark;
    public GameMode mode;

    /// <summary>"Play again", narrowed beside <see cref="btnCalendar"/> for a mode with a calendar.</summary>
    public Button? btnRetry;

    /// <summary>The mode's calendar, shown only for a mode that keeps one.</summary>
    public Button? btnCalendar;

    /// <summary>The record of the game just ended, marked on the leaderboard; null when it was not recorded.</summary>
    public string? recordId;

    // What the result card and the shared line say.
    private int finalScore;
    private int finalBest;

    protected override void OnShown() => GameDataManager.instance?.ResetGameData();

    protected override void OnFirstFrame() => GameController.instance?.PushWindow(gameObject);

    public void setScore(GameMode GamePlayMode, int score, int bestScore, string reason, bool newBest = false,
        RoundTally tally = default)
    {
        mode = GamePlayMode;
        OfferCalendar(GameModes.Of(mode).HasCalendar);
        finalScore = score;
        finalBest = bestScore;
        if (txtBestScore is not null)
            txtBestScore.text = "Best : " + GameDocument.IntText(bestScore);
        if (txtGameOverReason is not null)
            txtGameOverReason.text = reason;
        SetText(txtClears, GameOverStory.Clears(tally));
        SetText(txtRemark, GameOverStory.Remark(score, bestScore, newBest, tally));
        SetText(txtToBest, "");
        CountUp(score, () =>
        {
            SetText(txtToBest, GameOverStory.ToBest(score, bestScore, newBest));
            if (newBest)
                CelebrateBest();
        });
    }

    // The score climbs from 0, quickly at first and settling on its value; the buttons answer throughout.
    private void CountUp(int score, Action landed)
    {
        if (txtScore is null || ReducedMotion.In(World))
        {
            SetText(txtScore, GameDocument.IntText(score));
            landed();
            return;
        }
        var text = txtScore;
        text.text = "0";
        World.Tweens.Value(text.gameObject, 0f, 1f, CountUpSeconds, t =>
            {
                var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
                text.text = GameDocument.IntText((int)MathF.Round(score * eased));
            })
            .SetDelay(CountUpDelay)
            .OnComplete(() =>
            {
                text.text = GameDocument.IntText(score);
                landed();
            });
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }

    // A new best: the caption over the score says so in gold, and the score and the best badge swell and
    // settle once. Nothing here catches a press, so the buttons answer throughout.
    private void CelebrateBest()
    {
        if (txtScoreCaption is not null)
        {
            txtScoreCaption.text = NewBestCaption;
            if (txtScoreCaption.gameObject.GetComponent<ThemeTextHandler>() is { } theme)
            {
                theme.ThemeColors = [.. GameColors.GoldPair];
                theme.OnThemeChangedEvent(ThemeManager.instance?.isDarkTheme ?? true);
            }
        }

        if (ReducedMotion.In(World))
            return;
        foreach (var text in new[] { txtScore, txtBestScore })
        {
            if (text is null)
                continue;
            var target = text.gameObject.Parent is { Name: "Best-Badge" } badge ? badge : text.gameObject;
            World.Tweens.Value(target, 0f, 1f, CelebrationSeconds, t =>
                {
                    var size = 1f + (CelebrationGrowth * MathF.Sin(MathF.PI * t));
                    target.Transform.LocalScale = new Vector3(size, size, 1f);
                });
        }
    }

    /// <summary>Back to a main menu: the back action opens one, which is then replaced by a fresh one.</summary>
    public void OnHomeButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        if (ShellActions.Pop() is { } menu)
            Destroy(menu);
        ShellActions.Open("MainScreen");
    }

    /// <summary>Writes the result card into the data folder and copies a line about the game to the clipboard.</summary>
    public void OnShareButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShareResult.Share(World, mode, finalScore, finalBest, DateTimeManager.instance?.Clock() ?? DateTime.Now);
    }

    /// <summary>The leaderboard of the mode just played, this game marked on it.</summary>
    public void OnLeaderboardButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Open("Leaderboard")?.GetComponent<Leaderboard>()?.Show(mode, recordId);
    }

    /// <summary>Does what the back key does here: back to the main menu.</summary>
    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>A new game on the same screen: the board empties, the tray refills, the score is 0.</summary>
    public void OnRetryButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        PlayAgain();
    }

    /// <summary>The mode's calendar over this screen; closed, it leaves this screen as it was.</summary>
    public void OnCalendarButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Open(DailyCalendar.ScreenName);
    }

    /// <summary>The game again on the same screen, this screen gone (also the calendar's play button, opened from here).</summary>
    public void PlayAgain()
    {
        BlockTrayManager.instance?.ResetGame();
        GameController.instance?.RestartGamePlay();
    }

    private void OfferCalendar(bool offered)
    {
        if (btnCalendar is null || btnRetry is null)
            return;
        btnCalendar.gameObject.SetActive(offered);
        var (size, position) = offered ? GameOverScreenTemplate.RetryBesideCalendar : GameOverScreenTemplate.RetryAlone;
        btnRetry.transform.SizeDelta = size;
        btnRetry.transform.AnchoredPosition = position;
    }
}
