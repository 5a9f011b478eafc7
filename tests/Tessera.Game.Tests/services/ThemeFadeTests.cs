/*
 * Checks the fade between themes, which changes only what is drawn: a graphic's own colour takes
 * the new value at once while its ShownColor follows. StillFading walks the active scene for
 * graphics where the two differ, and DrawnBackground renders the scene to read the background
 * really painted. The tests sample these midway, at the end, during a move and under reduced
 * motion.
 */
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Services;

public sealed class ThemeFadeTests
{
    // Every graphic of the scene on show whose drawn colour is not (yet) the colour it was given.
    private static List<string> StillFading(World world)
    {
        var fading = new List<string>();
        void Walk(SceneObject obj)
        {
            // An inactive object hides its whole subtree, so the walk stops here and leaves the
            // children out as well.
            if (!obj.ActiveSelf)
                return;
            foreach (var graphic in obj.Components.OfType<Graphic>())
            {
                if (graphic.ShownColor != graphic.color)
                    fading.Add(obj.Name);
            }
            foreach (var child in obj.Children)
                Walk(child);
        }
        foreach (var root in world.Roots)
            Walk(root);
        return fading;
    }

    private static Color DrawnBackground(World world)
    {
        var list = new DrawList();
        new ScenePicture(world).Write(list);
        return list.Background;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_fades_the_picture_over_a_moment_and_lands_on_exactly_the_new_colours(bool toDark)
    {
        using var f = new GameFixture(dark: !toDark).Open();
        // Index 0 of each palette entry is the dark colour and 1 the light one, so toDark starts
        // from 1 and ends at 0.
        var from = Palette.Background[toDark ? 1 : 0];
        var to = Palette.Background[toDark ? 0 : 1];

        ThemeManager.instance!.ToggleThemeStatus(toDark);
        f.Host.Advance(ThemeFade.Seconds / 2);

        // Half way the picture lies between the two themes, while the colours themselves are the new ones.
        var between = DrawnBackground(f.World);
        Assert.NotEqual(from, between);
        Assert.NotEqual(to, between);
        Assert.Contains("Block_4_4", StillFading(f.World));
        Assert.True(f.Cell(4, 4).block.color.Approximately(Palette.EmptyCell[toDark ? 0 : 1]));

        // The extra 0.02 seconds carry the clock just past the end, so rounding in the summed
        // steps cannot leave the fade unfinished.
        f.Host.Advance(ThemeFade.Seconds / 2 + 0.02);

        Assert.Equal(to, DrawnBackground(f.World));
        Assert.Empty(StillFading(f.World));
    }

    [Fact]
    public void A_piece_dropped_during_the_fade_lands_at_once()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");
        ThemeManager.instance!.ToggleThemeStatus(false);
        f.Host.Step();
        Assert.NotEmpty(StillFading(f.World));

        f.Drop(0, 2, 2);

        Assert.True(f.Cell(2, 2).isFilled);
        // Still fading after the drop, which shows that the piece landed during the fade and not
        // once it was over.
        Assert.NotEmpty(StillFading(f.World));
    }

    [Fact]
    public void Under_reduced_motion_the_switch_cuts_straight_to_the_new_theme()
    {
        using var f = new GameFixture(moreSettings: "\"reducedMotion\": true").Open();

        ThemeManager.instance!.ToggleThemeStatus(false);

        // No time is advanced after the switch, so even a fade of a single step would be caught
        // here.
        Assert.Empty(StillFading(f.World));
        Assert.Equal(Palette.Background[1], DrawnBackground(f.World));
    }
}
