using Raylib_cs;

namespace Tessera.Desktop.Window;

/// <summary>
/// Opens the window with raylib's own F12 screenshot made harmless: raylib writes it into the folder that
/// was current when the window opened, so the window opens in an empty temporary folder that is removed at
/// once. The game's own screenshots (the C key) go where the game says and are not affected.
/// </summary>
public static class BuiltInScreenshotKey
{
    /// <summary>InitWindow, with the working folder put back afterwards.</summary>
    public static void OpenWindowWithoutIt(int width, int height, string title)
    {
        var current = Directory.GetCurrentDirectory();
        DirectoryInfo? sink = null;
        try
        {
            sink = Directory.CreateTempSubdirectory("tessera-window-");
            Directory.SetCurrentDirectory(sink.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            sink = null;
        }

        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(current);
            try
            {
                sink?.Delete(recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A folder left in the temporary area is harmless.
            }
        }
    }
}
