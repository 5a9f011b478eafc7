using System.Diagnostics;
using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>
/// Brings the window back to its <see cref="WindowPlace"/> of the last run, only when it would lie wholly on
/// one of the screens now attached, and notes where it is for the next run. F11 toggles fullscreen.
/// </summary>
public sealed class WindowPlacement
{
    private readonly string dataFolder;
    private readonly ILog log;
    private static readonly TimeSpan NoteInterval = TimeSpan.FromSeconds(0.5);

    private WindowPlace place;
    private long lastNoted;

    /// <summary>Keeps the placement in the data folder, starting from the place stored there.</summary>
    public WindowPlacement(string dataFolder, WindowPlace stored, ILog log)
    {
        this.dataFolder = dataFolder;
        this.log = log;
        place = stored;
    }

    /// <summary>Whether a rectangle lies wholly on one of the given screens (x, y, width, height each).</summary>
    public static bool FitsAScreen(int x, int y, int w, int h, IEnumerable<(int X, int Y, int W, int H)> screens) =>
        w > 0 && h > 0 && screens.Any(s => x >= s.X && y >= s.Y && x + w <= s.X + s.W && y + h <= s.Y + s.H);

    /// <summary>Puts the window where it was last time, if that fits a screen; a size given on the command line wins.</summary>
    public void Restore(bool sizeGiven)
    {
        var (w, h, x, y) = (place.Width, place.Height, place.Left, place.Top);
        if (sizeGiven || w == 0 || h == 0)
        {
            w = Raylib.GetScreenWidth();
            h = Raylib.GetScreenHeight();
        }
        if (place.HasPosition)
        {
            if (FitsAScreen(x, y, w, h, Screens()))
            {
                Raylib.SetWindowSize(w, h);
                Raylib.SetWindowPosition(x, y);
            }
            else
            {
                log.Info($"window: the remembered place {w}x{h} at {x},{y} fits no screen now; opening at the default place");
            }
        }
        if (place.Fullscreen && !IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame: F11 toggles fullscreen, and the windowed place is noted now and then while there is one.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            NoteWindowedPlace();
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (Stopwatch.GetElapsedTime(lastNoted) >= NoteInterval)
            NoteWindowedPlace();
    }

    /// <summary>Writes the last windowed place and the fullscreen flag for the next run.</summary>
    public void Remember()
    {
        NoteWindowedPlace();
        (place with { Fullscreen = IsFullscreen }).Save(dataFolder, log);
    }

    // Asking where the window is takes a round trip to the window system, which cost more than the rest of
    // a still frame's work together when it was asked every frame. The place only matters when the game
    // closes, minimised or not, or the window goes fullscreen, so it is asked twice a second and then.
    private void NoteWindowedPlace()
    {
        lastNoted = Stopwatch.GetTimestamp();
        if (IsFullscreen || Raylib.IsWindowMinimized())
            return;
        var position = Raylib.GetWindowPosition();
        place = new WindowPlace(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, false);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static List<(int X, int Y, int W, int H)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
