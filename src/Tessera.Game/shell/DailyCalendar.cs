using System.Globalization;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// "DailyCalendar": the last 30 days of the daily challenge, a week to a row, each day with its counted game's
/// score; the days in a row, the best and today's game above them, and a button that plays today's game.
/// </summary>
public sealed class DailyCalendar : Component
{
    public const string ScreenName = "DailyCalendar";

    /// <summary>Days shown, today the last.</summary>
    public const int DaysShown = 30;

    public Text? txtStreak;
    public Text? txtBest;
    public Text? txtToday;
    public Text? txtRange;
    public Text? txtPlay;

    /// <summary>The grid's cells, six weeks of seven days from Monday, with their day and score texts.</summary>
    public List<Image> dayCells = new();
    public List<Text> dayNumbers = new();
    public List<Text> dayScores = new();

    /// <summary>How the shown days stood at the last showing: finished, begun or not played, oldest first.</summary>
    public List<DailyDayState> ShownDays { get; } = new();

    protected override void OnShown()
    {
        ThemeManager.OnThemeChangedEvent += OnThemeChanged;
        Refresh();
    }

    protected override void OnHidden() => ThemeManager.OnThemeChangedEvent -= OnThemeChanged;

    /// <summary>
    /// Today's game, in place of the menu beneath, or over a daily game's game-over screen as its "Play again":
    /// the calendar closes first.
    /// </summary>
    public void OnPlayButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        if (Beneath<GameOver>() is { } gameOver)
            gameOver.PlayAgain();
        else
            Beneath<MainScreen>()?.StartDaily();
    }

    private static T? Beneath<T>() where T : Component =>
        GameController.instance?.WindowStack.Where(SceneObject.Exists).Select(s => s.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    private void OnThemeChanged(bool _) => Refresh();

    private void Refresh()
    {
        var today = (DateTimeManager.instance?.Clock() ?? DateTime.Now).Date;
        var days = DailyDays.Read(World.Preferences, World.Log);
        var streak = DailyDays.Streak(days, today);
        var best = StoredInt.Read(World, StoredKeys.BestScore(GameMode.daily), 0, 0, int.MaxValue);
        SetText(txtStreak, streak.ToString(CultureInfo.InvariantCulture) + (streak == 1 ? " day" : " days"));
        SetText(txtBest, best > 0 ? Figure(best) : "-");
        var begunToday = days.TryGetValue(today, out var todayScore);
        SetText(txtToday, !begunToday ? "to play" : todayScore == DailyDays.Unfinished ? "begun" : Figure(todayScore));
        SetText(txtPlay, begunToday ? "Replay today" : "Play today");

        var first = today.AddDays(1 - DaysShown);
        SetText(txtRange, first.ToString("d MMM", CultureInfo.InvariantCulture) + " - " + today.ToString("d MMM yyyy", CultureInfo.InvariantCulture));
        // Monday first: the grid starts on the Monday of the first day's week.
        var lead = ((int)first.DayOfWeek + 6) % 7;
        ShownDays.Clear();
        var dark = ThemeManager.instance?.isDarkTheme ?? true;
        for (var cell = 0; cell < dayCells.Count; cell++)
        {
            var day = first.AddDays(cell - lead);
            var shown = day >= first && day <= today;
            dayCells[cell].gameObject.SetActive(shown);
            if (!shown)
                continue;
            var state = !days.TryGetValue(day, out var score) ? DailyDayState.NotPlayed
                : score == DailyDays.Unfinished ? DailyDayState.Begun : DailyDayState.Finished;
            ShownDays.Add(state);
            DailyCalendarTemplate.Paint(dayCells[cell], dayNumbers[cell], dayScores[cell], state, day == today, dark);
            dayNumbers[cell].text = day.Day.ToString(CultureInfo.InvariantCulture);
            dayScores[cell].text = state == DailyDayState.Finished ? Compact(score) : "";
        }
        var todayState = !begunToday ? "to play" : todayScore == DailyDays.Unfinished ? "begun" : "done";
        World.Log.Info($"Daily calendar: {streak} in a row, best {best}, "
            + $"{ShownDays.Count(s => s == DailyDayState.Finished)} of the last {DaysShown} days played, today's game {todayState}.");
    }

    // A day's cell has room for five characters: "9,999", then "12k", "345k", "12M".
    private static string Compact(int value) => value switch
    {
        < 10_000 => Number(value),
        < 1_000_000 => (value / 1000).ToString(CultureInfo.InvariantCulture) + "k",
        _ => (value / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M",
    };

    // A figure's card holds seven characters.
    private static string Figure(int value) => value < 1_000_000 ? Number(value) : Compact(value);

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
