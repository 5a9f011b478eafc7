/*
 * Builds the statistics screen once, with empty values, and hands the changeable parts to its
 * StatisticsBoard: the mode caption, the value labels and the chart. StatisticsBoard.ShowPage
 * fills them for the chosen mode, and the arrows and the close button call back into the same
 * board. Positions are fixed offsets on the card, running down from the title through the arrows
 * and rows to the chart.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The statistics screen: a card with the mode between two arrows, a row per total and the chart of the latest scores.</summary>
public static class StatisticsTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1040);
    /// <summary>
    /// The pitch from row to row; each box is drawn 6 lower than this, which leaves the gap. Eight
    /// captions put the rows from 300 down to -50, and the chart's caption follows at -116, so a
    /// further row would run into it.
    /// </summary>
    private const float RowHeight = 50;
    private const float RowWidth = 600;
    private const float FirstRowY = 300;
    private static readonly Vector2 ChartArea = new(580, 300);
    private const float ChartY = -300;

    public static SceneObject Build(World world)
    {
        var (root, content, board) = ScreenParts.Card<StatisticsBoard>(world, "Statistics", PanelSize, screen => screen.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "STATISTICS", 52, new Vector2(0, 450), Palette.TextMain[0],
            new Vector2(460, 76), bold: true), Palette.TextMain);
        // ModeArrows returns the label between the arrows, which ShowPage rewrites at each change
        // of mode.
        board.txtMode = ScreenParts.ModeArrows(world, content, 370, board.OnPreviousModePressed, board.OnNextModePressed);

        for (var i = 0; i < StatisticsBoard.RowCaptions.Length; i++)
        {
            var row = UiKit.Box(world, "Row-" + (i + 1), content, new Vector2(RowWidth, RowHeight - 6),
                new Vector2(0, FirstRowY - i * RowHeight), Palette.PanelRaised[0], 0.4f);
            ThemedColors.Follow(row.gameObject, Palette.PanelRaised);
            // Caption and value each take half the row less 12: the caption spans -288 to 0 and
            // the value 0 to 288, so they meet in the middle without overlapping.
            ScreenParts.Themed(UiKit.Label(world, "txt-Caption", row.gameObject, StatisticsBoard.RowCaptions[i], 24,
                new Vector2(-RowWidth / 4 + 6, 0), Palette.TextMain[0], new Vector2(RowWidth / 2 - 12, 40),
                alignment: TextAlignment.Left), Palette.TextMain);
            // The order of adding is the link to the data: ShowPage writes its values by index, so
            // RowCaptions and the values array there must keep the same order. It stops at the
            // shorter list, so a mismatch in length raises no error.
            board.rowValues.Add(ScreenParts.Themed(UiKit.Label(world, "txt-Value", row.gameObject, "", 26,
                new Vector2(RowWidth / 4 - 6, 0), Palette.TextMain[0], new Vector2(RowWidth / 2 - 12, 40), bold: true,
                alignment: TextAlignment.Right), Palette.TextMain));
        }

        // Its left edge lines up with the rows at -300, and it stands 34 above the plot's top,
        // clear of the frame, which reaches 10 beyond the plot on each side.
        ScreenParts.Themed(UiKit.Label(world, "txt-ChartCaption", content, $"Last {ModeStatistics.ChartedGames} scores", 24,
            new Vector2(-RowWidth / 4, ChartY + ChartArea.Y / 2 + 34), Palette.TextSubtle[0], new Vector2(RowWidth / 2, 36),
            alignment: TextAlignment.Left), Palette.TextSubtle);
        board.chart = Chart(world, content);

        return root;
    }

    private static ScoreChart Chart(World world, SceneObject content)
    {
        var frame = UiKit.Box(world, "Chart", content, ChartArea + new Vector2(20, 20), new Vector2(0, ChartY), Palette.PanelRaised[0], 0.04f);
        ThemedColors.Follow(frame.gameObject, Palette.PanelRaised);
        var chart = frame.gameObject.AddComponent<ScoreChart>();
        chart.area = ChartArea;
        var plot = UiKit.Node(world, "Plot", frame.gameObject, ChartArea);
        // One bar for each game the caption above promises, both taken from ChartedGames. The bars
        // all start at the plot's centre with the same size; the scores reach the chart only
        // through ShowPage.
        for (var i = 0; i < ModeStatistics.ChartedGames; i++)
        {
            var bar = UiKit.Box(world, "Bar-" + (i + 1), plot, new Vector2(8, 2), Vector2.Zero, Palette.Accent[0], 0.2f);
            ThemedColors.Follow(bar.gameObject, Palette.Accent);
            chart.bars.Add(bar);
        }
        // Created after the bars, so the line for the best score and the two labels come later
        // among the plot's children and are not hidden behind them.
        var line = UiKit.Box(world, "Best-Line", plot, new Vector2(ChartArea.X, 3), Vector2.Zero, GameColors.Gold, 0);
        ThemedColors.Follow(line.gameObject, GameColors.GoldPair);
        chart.bestLine = line;
        chart.txtBest = ScreenParts.Themed(UiKit.Label(world, "txt-Best", plot, "", 24, Vector2.Zero, GameColors.Gold,
            new Vector2(220, 34), bold: true, alignment: TextAlignment.Right), GameColors.GoldPair);
        chart.txtEmpty = ScreenParts.Themed(UiKit.Label(world, "txt-Empty", plot, "", 28, Vector2.Zero, Palette.TextSubtle[0],
            new Vector2(560, 50)), Palette.TextSubtle);
        return chart;
    }
}
