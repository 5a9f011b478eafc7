using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>Keeps the best-score badge as wide as its text, so a long best score never runs over its edges.</summary>
public sealed class BestScoreBadge : Component
{
    public Text? label;
    public float padding = 40;
    public float minWidth = 150;

    private string shown = "";

    protected override void OnShown() => Fit();

    protected override void OnFrame()
    {
        if (label is not null && label.text != shown)
            Fit();
    }

    /// <summary>The width of a line in the bold face, in units of its size (advance widths of the face, rounded up).</summary>
    public static float BoldWidth(string text)
    {
        var em = 0f;
        foreach (var c in text)
        {
            em += c switch
            {
                >= '0' and <= '9' => 0.70f,
                ' ' => 0.35f,
                ':' => 0.40f,
                _ => 0.78f,
            };
        }
        return em;
    }

    private void Fit()
    {
        if (label is null)
            return;
        shown = label.text;
        var width = MathF.Max(minWidth, BoldWidth(shown) * label.fontSize + padding);
        var badge = transform;
        badge.SizeDelta = badge.SizeDelta with { X = width };
        label.transform.SizeDelta = label.transform.SizeDelta with { X = width - padding / 2 };
    }
}
