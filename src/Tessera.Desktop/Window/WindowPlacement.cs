using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Desktop.Window;

/// <summary>
/// The window's size, position and fullscreen flag, kept in the settings file between runs and brought back
/// only when the window would lie wholly on one of the screens now attached. F11 toggles fullscreen.
/// </summary>
public sealed class WindowPlacement
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string LeftKey = "windowX";
    public const string TopKey = "windowY";
    public const string FullscreenKey = "windowFullscreen";

    private readonly ISettings settings;
    private readonly ILog log;
    private int width;
    private int height;
    private int left;
    private int top;
    private bool known;

    /// <summary>Keeps the placement in the given settings.</summary>
    public WindowPlacement(ISettings settings, ILog log)
    {
        this.settings = settings;
        this.log = log;
    }

    /// <summary>Whether a rectangle lies wholly on one of the given screens (x, y, width, height each).</summary>
    public static bool FitsAScreen(int x, int y, int w, int h, IEnumerable<(int X, int Y, int W, int H)> screens) =>
        w > 0 && h > 0 && screens.Any(s => x >= s.X && y >= s.Y && x + w <= s.X + s.W && y + h <= s.Y + s.H);

    /// <summary>Puts the window where it was last time, if that fits a screen; a size given on the command line wins.</summary>
    public void Restore(bool sizeGiven)
    {
        var w = (int)settings.GetNumber(WidthKey, 0, 0, 100_000);
        var h = (int)settings.GetNumber(HeightKey, 0, 0, 100_000);
        var x = (int)settings.GetNumber(LeftKey, int.MinValue, -100_000, 100_000);
        var y = (int)settings.GetNumber(TopKey, int.MinValue, -100_000, 100_000);
        if (sizeGiven || w == 0 || h == 0)
        {
            w = Raylib.GetScreenWidth();
            h = Raylib.GetScreenHeight();
        }
        if (x != int.MinValue && y != int.MinValue)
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
        if (settings.GetBool(FullscreenKey) && !IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame: F11 toggles fullscreen, and the windowed place is noted while there is one.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        if (IsFullscreen || Raylib.IsWindowMinimized())
            return;
        var position = Raylib.GetWindowPosition();
        (width, height, left, top, known) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, true);
    }

    /// <summary>Writes the last windowed place and the fullscreen flag into the settings file.</summary>
    public void Remember()
    {
        if (known)
        {
            settings.SetNumber(WidthKey, width);
            settings.SetNumber(HeightKey, height);
            settings.SetNumber(LeftKey, left);
            settings.SetNumber(TopKey, top);
        }
        settings.SetBool(FullscreenKey, IsFullscreen);
        settings.Save();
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
