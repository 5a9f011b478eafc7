/*
 * Builds the leaderboard card once, with its cells empty, and registers each row's background and
 * texts with the Leaderboard component. Leaderboard.ShowMode then reuses the same rows for
 * whichever mode is on show: it writes the cells, hides the places without a game and calls Mark
 * on each row. Columns drives the header, the rows and the indexing of the texts, so a change to
 * it must be matched by the list of cells in ShowMode.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The leaderboard screen: a card with the mode between two arrows, a header and ten rows.</summary>
public static class LeaderboardTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1000);
    private const float RowHeight = 62;
    private const float RowWidth = 630;
    /// <summary>
    /// Ten rows 62 apart put the last centre at 220 - 9 * 62 = -338 and its lower edge at -365,
    /// above the statistics button, whose top is at -416.
    /// </summary>
    private const float FirstRowY = 220;

    /// <summary>The columns of a row: caption, width and where its text sits.</summary>
    public static readonly (string Caption, float Width, TextAlignment Alignment)[] Columns =
    [
        ("#", 36, TextAlignment.Center),
        ("Score", 146, TextAlignment.Right),
        ("Date", 190, TextAlignment.Center),
        ("Ended", 92, TextAlignment.Center),
        ("Lines", 76, TextAlignment.Right),
        ("Moves", 80, TextAlignment.Right),
    ];

    public static SceneObject Build(World world)
    {
        var (root, content, board) = ScreenParts.Card<Leaderboard>(world, "Leaderboard", PanelSize, screen => screen.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "LEADERBOARD", 52, new Vector2(0, 420), Palette.TextMain[0],
            new Vector2(460, 76), bold: true), Palette.TextMain);
        board.txtMode = ScreenParts.ModeArrows(world, content, 340, board.OnPreviousModePressed, board.OnNextModePressed);

        var header = UiKit.Node(world, "Header", content, new Vector2(RowWidth, 44), new Vector2(0, FirstRowY + 56));
        var headings = Cells(world, header, bold: true);
        for (var c = 0; c < headings.Count; c++)
        {
            headings[c].text = Columns[c].Caption;
            headings[c].color = Palette.TextSubtle[0];
            ThemedColors.Follow(headings[c].gameObject, Palette.TextSubtle);
        }

        for (var place = 0; place < FinishedGames.BoardSize; place++)
        {
            var row = UiKit.Box(world, "Row-" + (place + 1), content, new Vector2(RowWidth, RowHeight - 8),
                new Vector2(0, FirstRowY - place * RowHeight), Palette.PanelRaised[0], 0.4f);
            ThemedColors.Follow(row.gameObject, Palette.PanelRaised);
            board.rowImages.Add(row);
            foreach (var text in Cells(world, row.gameObject, bold: false))
            {
                ThemedColors.Follow(text.gameObject, Palette.TextMain);
                // The texts form one flat list, row by row in column order, and ShowMode relies on
                // it: with six columns, the score in third place is at 2 * 6 + 1 = 13.
                board.rowTexts.Add(text);
            }
        }
        // This sits in the middle of the rows' area. It gets its caption when the board has no
        // games, and the rows are all hidden then.
        board.txtEmpty = ScreenParts.Themed(UiKit.Label(world, "txt-Empty", content, "", 32, new Vector2(0, 0), Palette.TextSubtle[0],
            new Vector2(560, 60)), Palette.TextSubtle);

        ScreenParts.Raised(world, content, "btn-Statistics", "Statistics", new Vector2(300, 68), new Vector2(0, -450), 30,
            board.OnStatisticsButtonPressed);

        return root;
    }

    // The game just played stands out in gold, the colour of a new best, with ink that reads on it in each theme.
    private static readonly Color[] MarkedInk = [Palette.TextMain[1], Palette.AccentText[1]];

    /// <summary>The marked row in gold, the others in the plain colours, in either theme.</summary>
    public static void Mark(Image row, List<Text> texts, bool marked)
    {
        // Rows outlive a change of mode, so an unmarked row must be given its plain colours again,
        // or the gold would stay at the old place. Without a ThemeManager the dark theme is
        // assumed.
        var dark = ThemeManager.instance?.isDarkTheme ?? true;
        if (row.gameObject.GetComponent<ThemeSpriteHandler>() is { } fill)
        {
            // The spread makes a new collection, so the handler does not share the palette's own
            // pair.
            fill.ThemeColors = [.. marked ? GameColors.GoldPair : Palette.PanelRaised];
            // Called directly so that the new pair is applied now, without waiting for a change of
            // theme.
            fill.OnThemeChangedEvent(dark);
        }
        foreach (var text in texts)
        {
            if (text.gameObject.GetComponent<ThemeTextHandler>() is { } ink)
            {
                ink.ThemeColors = [.. marked ? MarkedInk : Palette.TextMain];
                ink.OnThemeChangedEvent(dark);
            }
        }
    }

    // The texts of one row, one per column, laid out left to right with a small gap.
    private static List<Text> Cells(World world, SceneObject row, bool bold)
    {
        var texts = new List<Text>();
        // What the columns leave free is shared out between them and at both ends: (630 - 620) /
        // 7, about 1.4. Widths adding up to more than RowWidth would make the gap negative and the
        // cells overlap.
        var gap = (RowWidth - Columns.Sum(c => c.Width)) / (Columns.Length + 1);
        var x = -RowWidth / 2 + gap;
        foreach (var (_, width, alignment) in Columns)
        {
            // x is the cell's left edge while a label is placed by its centre, hence the half
            // width.
            texts.Add(UiKit.Label(world, "txt-" + texts.Count, row, "", 23, new Vector2(x + width / 2, 0), Palette.TextMain[0],
                new Vector2(width, 40), bold, alignment));
            x += width + gap;
        }
        return texts;
    }
}
