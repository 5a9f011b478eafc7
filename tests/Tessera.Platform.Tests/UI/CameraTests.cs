using System.Numerics;
using Tessera.Platform.Hosting;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

public sealed class CameraTests
{
    // The 720 x 1280 canvas is scaled to fit and centred; the rest of the window is letterbox.
    [Theory]
    [InlineData(720, 1280, 0, 0, -360, 640)]
    [InlineData(720, 1280, 360, 640, 0, 0)]
    [InlineData(540, 960, 270, 480, 0, 0)]
    [InlineData(540, 960, 0, 960, -360, -640)]
    [InlineData(1000, 960, 230, 0, -360, 640)]
    [InlineData(1000, 960, 0, 480, -666.6667, 0)]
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
}
