/*
 * Checks the figures that rise over a line clear, by filling a board up to one gap, dropping a
 * single square there and reading the texts under "Clear-Effects" as time passes.
 */
using Tessera.Game.Rules;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules;

public sealed class ClearCalloutTests
{
    [Theory]
    [InlineData(1, "+100", null)]
    [InlineData(2, "+300", "Double!")]
    public void A_clear_raises_its_points_and_two_lines_a_callout_that_are_gone_within_a_second(int lines, string points, string? callout)
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");
        f.Fill(GameFixture.Row(4, 4));
        if (lines == 2)
            f.Fill(GameFixture.Column(4, 4));
        var effects = f.Content.Find("Clear-Effects")!;

        f.Drop(0, 4, 4);

        // The figure shows the points of the lines alone: +100 or +300, without the 10 for the
        // placed square.
        Assert.Equal(points, effects.Find(ClearCallout.PathOf(ClearCallout.PointsName))!.GetComponent<Text>()!.text);
        // With one line the callout object is expected to be absent, so the lookup yields null and
        // matches the null in the data.
        Assert.Equal(callout, effects.Find(ClearCallout.PathOf(ClearCallout.CalloutName))?.GetComponent<Text>()!.text);
        // The cells' shrinking copies, made while the figures rise, are drawn beneath them.
        f.Host.Advance(0.2);
        var plate = effects.Find(ClearCallout.PathOf(ClearCallout.PointsName))!.Parent!;
        Assert.All(effects.Children.Where(c => c.Name == "sampleBlock(Clone)"), copy => Assert.True(copy.SiblingIndex < plate.SiblingIndex));
        f.Host.Advance(0.95);
        Assert.Null(effects.Find(ClearCallout.PathOf(ClearCallout.PointsName)));
        Assert.Null(effects.Find(ClearCallout.PathOf(ClearCallout.CalloutName)));
    }
}
