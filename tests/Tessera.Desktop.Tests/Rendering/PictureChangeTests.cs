using System.Numerics;
using Tessera.Desktop.Fonts;
using Tessera.Desktop.Rendering;
using Tessera.Game;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Tests.Rendering;

// The window draws only when the picture would change, so every change of what is drawn has to be
// seen and a still screen must read as still.
public sealed class PictureChangeTests
{
    [Fact]
    public void A_settled_menu_reads_as_still_and_a_tap_that_opens_a_screen_changes_every_frame_it_moves()
    {
        using var host = new HeadlessHost(seed: 7);
        // No fonts are loaded: the picture is only looked at, never drawn.
        using var fonts = new FontLoader(new MemoryLog(), Path.Combine(Path.GetTempPath(), "no-fonts-here"));
        var renderer = new SceneRenderer(host.World, fonts);
        MainScene.Build(host.World);

        Assert.True(renderer.PictureChanged());
        host.Advance(3);
        _ = renderer.PictureChanged();
        var stillFrames = Enumerable.Range(0, 30).Count(_ => Moved(host, renderer));

        host.Tap("Canvas/MainScreen/btn-Classic");
        var movingFrames = Enumerable.Range(0, 10).Count(_ => Moved(host, renderer));
        host.Advance(3);
        _ = renderer.PictureChanged();
        var settledFrames = Enumerable.Range(0, 30).Count(_ => Moved(host, renderer));

        Assert.Equal(0, stillFrames);
        Assert.Equal(10, movingFrames);
        Assert.Equal(0, settledFrames);
    }

    [Fact]
    public void A_new_text_with_the_same_words_is_the_same_picture_and_other_words_are_not()
    {
        string[] words = ["Score", new string("Score".ToCharArray()), "Best"];
        var lists = words.Select(text =>
        {
            var list = new DrawList();
            list.Begin(720, 1280, Color.Black, new PixelRect(0, 0, 720, 1280));
            list.Add(new TextCommand(new ScreenBox(Vector2.Zero, 100, 40, 0, false), text, 36, false, TextAlignment.Center, Color.White));
            return list;
        }).ToArray();

        Assert.True(lists[1].SameAs(lists[0]));
        Assert.False(lists[2].SameAs(lists[1]));
    }

    private static bool Moved(HeadlessHost host, SceneRenderer renderer)
    {
        host.Step();
        return renderer.PictureChanged();
    }
}
