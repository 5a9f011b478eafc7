using System.Globalization;
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The bars of the latest scores, oldest on the left, under a line at the best score. The bars and the line
/// are plain boxes laid out here; the template makes them and gives them their colours.
/// </summary>
public sealed class ScoreChart : Component
{
    /// <summary>The empty space between two bars, as a share of a bar's slot.</summary>
    private const float Gap = 0.25f;

    public List<Image> bars = new();
    public Image? bestLine;
    public Text? txtBest;
    public Text? txtEmpty;

    /// <summary>The area the bars stand in, in the chart's own space.</summary>
    public Vector2 area;

    /// <summary>The scores on show, oldest first.</summary>
    public IReadOnlyList<int> Scores { get; private set; } = [];

    public void Show(IReadOnlyList<int> scores, int best)
    {
        Scores = scores;
        // The top of the chart is a little above the tallest of the bars and the best line.
        var top = Math.Max(1, Math.Max(best, scores.Count == 0 ? 0 : scores.Max())) * 1.08f;
        var slot = area.X / Math.Max(1, bars.Count);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            var shown = i < scores.Count;
            bar.gameObject.SetActive(shown);
            if (!shown)
                continue;
            var height = Math.Max(2, area.Y * scores[i] / top);
            bar.transform.SizeDelta = new Vector2(slot * (1 - Gap), height);
            bar.transform.AnchoredPosition = new Vector2(-area.X / 2 + slot * (i + 0.5f), -area.Y / 2 + height / 2);
        }
        var hasGames = scores.Count > 0;
        if (bestLine is not null)
        {
            bestLine.gameObject.SetActive(hasGames);
            bestLine.transform.AnchoredPosition = new Vector2(0, -area.Y / 2 + area.Y * best / top);
        }
        if (txtBest is not null)
        {
            txtBest.gameObject.SetActive(hasGames);
            txtBest.text = "Best " + best.ToString("N0", CultureInfo.InvariantCulture);
            txtBest.transform.AnchoredPosition = new Vector2(area.X / 2 - txtBest.transform.SizeDelta.X / 2,
                -area.Y / 2 + area.Y * best / top + 20);
        }
        if (txtEmpty is not null)
            txtEmpty.text = hasGames ? "" : Leaderboard.EmptyCaption;
    }
}
