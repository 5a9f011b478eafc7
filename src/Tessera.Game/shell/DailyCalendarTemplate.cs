using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The daily calendar: a card with the title, three figures, six weeks of day cells and a play button.</summary>
public static class DailyCalendarTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1000);
    private const float CellPitch = 86;
    private const float CellSide = 78;
    private const float FirstRowY = 100;
    private const float StatsY = 282;
    private static readonly string[] Weekdays = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];

    public static SceneObject Build(World world)
    {
        var (root, content, calendar) = ScreenParts.Card<DailyCalendar>(world, DailyCalendar.ScreenName, PanelSize,
            screen => screen.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "DAILY CHALLENGE", 48, new Vector2(0, 430), Palette.TextMain[0],
            new Vector2(520, 70), bold: true), Palette.TextMain);
        ScreenParts.Themed(UiKit.Label(world, "txt-About", content, "The same pieces for everyone; one game a day counts", 23,
            new Vector2(0, 376), Palette.TextSubtle[0], new Vector2(620, 36)), Palette.TextSubtle);

        calendar.txtStreak = Figure(world, content, "Streak", "In a row", -212);
        calendar.txtBest = Figure(world, content, "Best", "Best", 0);
        calendar.txtToday = Figure(world, content, "Today", "Today", 212);

        calendar.txtRange = ScreenParts.Themed(UiKit.Label(world, "txt-Range", content, "", 26, new Vector2(0, StatsY - 86),
            Palette.TextMain[0], new Vector2(600, 40), bold: true), Palette.TextMain);
        for (var column = 0; column < Weekdays.Length; column++)
        {
            ScreenParts.Themed(UiKit.Label(world, "txt-" + Weekdays[column], content, Weekdays[column], 20,
                new Vector2(ColumnX(column), FirstRowY + 54), Palette.TextSubtle[0], new Vector2(CellSide, 30)), Palette.TextSubtle);
        }
        for (var cell = 0; cell < 6 * Weekdays.Length; cell++)
        {
            var position = new Vector2(ColumnX(cell % Weekdays.Length), FirstRowY - (cell / Weekdays.Length) * CellPitch);
            var box = UiKit.Box(world, "Day-" + cell, content, new Vector2(CellSide), position, Palette.PanelRaised[0], 0.3f);
            ThemedColors.Follow(box.gameObject, Palette.PanelRaised);
            calendar.dayCells.Add(box);
            calendar.dayNumbers.Add(ScreenParts.Themed(UiKit.Label(world, "txt-Day", box.gameObject, "", 28, new Vector2(0, 10),
                Palette.TextMain[0], new Vector2(CellSide, 36), bold: true), Palette.TextMain));
            calendar.dayScores.Add(ScreenParts.Themed(UiKit.Label(world, "txt-Score", box.gameObject, "", 18, new Vector2(0, -20),
                Palette.TextMain[0], new Vector2(CellSide, 24)), Palette.TextMain));
        }

        var play = ScreenParts.AccentButton(world, content, "btn-PlayDaily", "Play today", new Vector2(320, 88),
            new Vector2(0, -435), calendar.OnPlayButtonPressed);
        calendar.txtPlay = play.gameObject.Find("Text")?.GetComponent<Text>();
        return root;
    }

    /// <summary>
    /// A day's look in the theme on show: a finished day filled in the accent with its score, a begun one ringed
    /// in the accent, a day not played plain; today ringed in gold. Each state differs in more than its colour.
    /// </summary>
    public static void Paint(Image cell, Text number, Text score, DailyDayState state, bool today, bool dark)
    {
        var theme = dark ? 0 : 1;
        var finished = state == DailyDayState.Finished;
        Retint(cell.gameObject, finished ? FinishedFill : Palette.PanelRaised, dark);
        Retint(number.gameObject, finished ? Palette.AccentText : state == DailyDayState.Begun ? Palette.TextMain : Palette.TextSubtle, dark);
        Retint(score.gameObject, finished ? Palette.AccentText : Palette.TextMain, dark);
        number.transform.AnchoredPosition = new Vector2(0, finished ? 10 : 0);
        cell.outlineWidth = today || state == DailyDayState.Begun ? 4 : 0;
        cell.outlineColor = today ? GameColors.GoldPair[theme] : Palette.Accent[theme];
    }

    // The deeper of the two accents in both themes: the small score in white reads on it.
    private static readonly Color[] FinishedFill = [Palette.Accent[1], Palette.Accent[1]];

    // The handler keeps the element's colour through a theme switch; it is given the pair of the new state.
    private static void Retint(SceneObject element, Color[] pair, bool dark)
    {
        if (element.GetComponent<ThemeSpriteHandler>() is { } fill)
        {
            fill.ThemeColors = [.. pair];
            fill.OnThemeChangedEvent(dark);
        }
        else if (element.GetComponent<ThemeTextHandler>() is { } ink)
        {
            ink.ThemeColors = [.. pair];
            ink.OnThemeChangedEvent(dark);
        }
    }

    private static float ColumnX(int column) => (column - 3) * CellPitch;

    // A small card with a caption above a large figure.
    private static Text Figure(World world, SceneObject content, string name, string caption, float x)
    {
        var box = UiKit.Box(world, "Figure-" + name, content, new Vector2(196, 96), new Vector2(x, StatsY), Palette.PanelRaised[0], 0.3f);
        ThemedColors.Follow(box.gameObject, Palette.PanelRaised);
        // Small text on the raised card: the main ink, the subtle one reads too faintly there.
        ScreenParts.Themed(UiKit.Label(world, "txt-Caption", box.gameObject, caption, 20, new Vector2(0, 26), Palette.TextMain[0],
            new Vector2(180, 28)), Palette.TextMain);
        return ScreenParts.Themed(UiKit.Label(world, "txt-Value", box.gameObject, "", 34, new Vector2(0, -12), Palette.TextMain[0],
            new Vector2(186, 48), bold: true), Palette.TextMain);
    }
}
