using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop.Rendering;

/// <summary>Saves what is on the screen as a PNG file, enlarged by a whole factor.</summary>
public static class ScreenshotWriter
{
    /// <summary>Reads the frame just drawn and writes it to a full path; false when it was not written (logged, never thrown).</summary>
    public static bool Write(string path, int scale, ILog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder for {path}: {error.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (scale > 1)
            {
                // Nearest neighbour keeps every pixel a crisp square at a whole factor.
                Raylib.ImageResizeNN(ref image, image.Width * scale, image.Height * scale);
            }

            if (Raylib.ExportImage(image, path))
            {
                log.Info($"screenshot: wrote {path} ({image.Width} x {image.Height})");
                return true;
            }

            log.Error($"screenshot: could not write {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
