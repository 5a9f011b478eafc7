using System.Globalization;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>"Statistics": the totals of all modes or of one, and the chart of its latest scores; an arrow each way to the others.</summary>
public sealed class StatisticsBoard : Component
{
    public const string AllModesCaption = "All modes";

    /// <summary>The captions of the rows, top to bottom.</summary>
    public static readonly string[] RowCaptions =
        ["Games played", "Average score", "Best score", "Lines cleared", "At once: 1 / 2 / 3 / 4+", "Time played", "Longest game", "Best day"];

    // All modes first, then each mode.
    private static readonly GameMode?[] Pages = [null, .. FinishedGames.Modes.Select(m => (GameMode?)m)];

    public Text? txtMode;
    public List<Text> rowValues = new();
    public ScoreChart? chart;

    /// <summary>The page on show: a mode, or null for all of them.</summary>
    public GameMode? shownMode;

    private RecordScreenPause pause;

    // Opened over the game, the statistics hold it as the leaderboard does.
    protected override void OnShown() => pause.Take();

    protected override void OnHidden() => pause.LetGo();

    public void Show(GameMode? mode) => ShowPage(Array.IndexOf(Pages, mode) < 0 ? null : mode);

    public void OnPreviousModePressed() => Step(-1);

    public void OnNextModePressed() => Step(1);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    private void Step(int by)
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        var at = Array.IndexOf(Pages, shownMode);
        ShowPage(Pages[(at + by + Pages.Length) % Pages.Length]);
    }

    private void ShowPage(GameMode? mode)
    {
        shownMode = mode;
        if (txtMode is not null)
            txtMode.text = mode is { } m ? GameModes.Of(m).Caption : AllModesCaption;
        var stats = ModeStatistics.Of(World.Preferences, mode, World.Log);
        var totals = stats.Totals;
        string[] values =
        [
            Number(totals.Games),
            Number(stats.Average),
            Number(stats.Best),
            Number(totals.Lines),
            string.Join(" / ", totals.Clears.Select(Number)),
            Duration(totals.Seconds),
            Duration(totals.Longest),
            totals.BestDay is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ": " + Number(totals.BestDayPoints) : "-",
        ];
        for (var i = 0; i < rowValues.Count && i < values.Length; i++)
            rowValues[i].text = values[i];
        chart?.Show(stats.RecentScores, stats.Best);
        World.Log.Info($"Statistics of {mode?.ToString() ?? "all modes"}: {totals.Games} games, {stats.RecentScores.Count} charted.");
    }

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A time as a player reads it: "45 s", "6 min 12 s", "3 h 05 min".</summary>
    public static string Duration(int seconds)
    {
        if (seconds < 60)
            return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        if (seconds < 3600)
            return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60} min {seconds % 60} s");
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600} h {seconds % 3600 / 60:00} min");
    }
}
