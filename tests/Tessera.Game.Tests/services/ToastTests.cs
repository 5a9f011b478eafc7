using Tessera.Game.Services;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class ToastTests
{
    private static Toast Current(GameFixture f) => Toast.In(f.World);

    private static float LabelAlpha(GameFixture f) => Current(f).gameObject.Find("Label")!.GetComponent<Image>()!.color.a;

    [Theory]
    [InlineData(false, 0.0f)]
    [InlineData(true, 1.0f)]
    public void A_message_stands_then_fades_and_goes_unless_motion_is_reduced(bool calm, float alphaWhileFading)
    {
        using var f = new GameFixture(moreSettings: calm ? "\"reducedMotion\": true" : null).Open();

        Toast.Show("Saved");
        f.Host.Advance(1.2);
        Assert.Equal("Saved", Current(f).Message);
        Assert.Equal(1f, LabelAlpha(f));

        f.Host.Advance(0.5);
        Assert.True(Current(f).gameObject.ActiveSelf);
        if (calm)
            Assert.Equal(alphaWhileFading, LabelAlpha(f));
        else
            Assert.InRange(LabelAlpha(f), 0.01f, 0.99f);

        f.Host.Advance(0.3);
        // Gone, it draws nothing and holds no message.
        Assert.False(Current(f).gameObject.ActiveSelf);
        Assert.Null(Current(f).Message);
    }

    [Fact]
    public void A_new_message_replaces_the_one_on_show_and_starts_its_time_again()
    {
        using var f = new GameFixture().Open();
        Toast.Show("First");
        f.Host.Advance(1.2);

        Toast.Show("Second\non two lines");
        f.Host.Advance(1.2);

        var toast = Current(f);
        Assert.Equal("Second\non two lines", toast.Message);
        Assert.Equal(1f, LabelAlpha(f));
        var label = toast.gameObject.Find("Label")!;
        var shown = label.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(["Second", "on two lines"], shown);
        // One toast object for the whole run, drawn above the screens.
        Assert.Single(f.World.Roots, r => r.Name == Toast.RootName);
        Assert.Same(toast.gameObject, f.World.Roots[^1]);
    }

    [Fact]
    public void A_long_line_is_set_smaller_to_stay_inside_the_canvas()
    {
        using var f = new GameFixture().Open();
        Toast.Show("Card saved: /home/player/.local/share/tessera/cards/tessera-classic-2026-12-25-3.png");
        f.Host.Advance(0.1);

        var label = Current(f).gameObject.Find("Label")!;
        Assert.InRange(label.Transform.SizeDelta.X, 100, Display.ReferenceWidth - 20);
        Assert.True(label.GetComponentInChildren<Text>()!.fontSize < 28);
    }
}
