using System.Numerics;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

public sealed class CameraTests
{
    // The 720 x 1280 canvas is scaled to fit and centred; the rest of the window is letterbox. A window wider
    // than tall gets a canvas of the same height as wide as the window (4:3 at least), letterboxed above and below
    // when the window is narrower than that.
    [Theory]
    [InlineData(720, 1280, 0, 0, -360, 640)]
    [InlineData(720, 1280, 360, 640, 0, 0)]
    [InlineData(540, 960, 270, 480, 0, 0)]
    [InlineData(540, 960, 0, 960, -360, -640)]
    [InlineData(960, 960, 210, 0, -360, 640)]
    [InlineData(1000, 960, 500, 105, 0, 640)]
    [InlineData(1000, 960, 0, 480, -853.3333, 0)]
    [InlineData(1920, 1080, 0, 0, -1137.7778, 640)]
    [InlineData(1200, 700, 1200, 700, 1097.1428, -640)]
    [InlineData(540, 1200, 0, 120, -360, 640)]
    public void Screen_pixels_map_to_canvas_points_through_the_letterbox(
        int width, int height, float screenX, float screenY, float worldX, float worldY)
    {
        using var host = new HeadlessHost();
        host.World.Display.Resize(width, height);
        var camera = host.World.CreateObject("Main Camera").AddComponent<Camera>();

        var world = camera.ScreenToWorldPoint(new Vector2(screenX, screenY));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        Assert.Equal(0, world.Z);
        Assert.Equal(screenX, back.X, 3);
        Assert.Equal(screenY, back.Y, 3);
        Assert.Same(camera, Camera.Main(host.World));
    }

    [Theory]
    [InlineData(540, 960, false, 720)]
    [InlineData(800, 800, false, 720)]
    [InlineData(801, 800, true, 1706.6667)]
    [InlineData(1200, 700, true, 2194.2857)]
    [InlineData(2560, 1080, true, 3034.0740)]
    public void The_canvas_turns_landscape_in_a_window_wider_than_tall_keeping_its_height(
        int width, int height, bool landscape, float canvasWidth)
    {
        var display = new Display();
        display.Resize(width, height);
        display.Resize(width, height);

        Assert.Equal(landscape, display.IsLandscape);
        Assert.Equal(canvasWidth, display.CanvasWidth, 3);
        Assert.Equal(1280f, display.CanvasHeight);
        // The canvas always fits the window whole.
        Assert.True(display.CanvasWidth * display.Scale <= width + 0.01f && display.CanvasHeight * display.Scale <= height + 0.01f);
    }
}
