using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Desktop.Rendering;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;

namespace Tessera.ScreenTour;

/// <summary>Draws a host's picture in the window until its texts have their own sizes, and saves it.</summary>
public static class PictureShooter
{
    // A text's size is made once it has rested for two drawn frames; a few more cost nothing.
    private const int MaxFrames = 40;

    /// <summary>Writes the picture the host shows now as a PNG file.</summary>
    public static void Shoot(HeadlessHost host, FontLoader fonts, string path, ILog log)
    {
        using var renderer = new SceneRenderer(host.World, fonts, log);
        _ = renderer.PictureChanged();
        renderer.Prepare();
        fonts.Upload();
        for (var frame = 0; frame < MaxFrames && (renderer.PictureChanged() || frame < 4); frame++)
        {
            Raylib.BeginDrawing();
            renderer.Draw();
            Raylib.EndDrawing();
        }

        _ = renderer.PictureChanged();
        Raylib.BeginDrawing();
        renderer.Draw();
        // The frame is read before it is shown: what is batched must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        ScreenshotWriter.Write(path, 1, log);
        Raylib.EndDrawing();
    }
}
