using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Platform.App;
using Tessera.ScreenTour;

// ScreenTour shots DIR [NAME ...]   every screen (or the named ones) in both themes, portrait and landscape
// ScreenTour frames [ROUNDS]        the renderer's cost per frame
// Needs a display; bench/window/screens.sh gives it a virtual one.
if (args.Length == 0 || args[0] is not ("shots" or "frames") || (args[0] == "shots" && args.Length < 2))
{
    Console.Error.WriteLine("usage: ScreenTour shots DIR [NAME ...] | ScreenTour frames [ROUNDS]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// As the game's window: no multisampling, drawn whether focused or not.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(540, 960, "ScreenTour");
var log = new MemoryLog();
var fonts = new FontLoader(log);
try
{
    if (args[0] == "frames")
    {
        FrameTimer.Run(fonts, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
        return 0;
    }

    var folder = args[1];
    var names = args.Skip(2).ToHashSet();
    foreach (var (width, height, shape) in new[] { (540, 960, "portrait"), (960, 540, "landscape") })
    {
        Raylib.SetWindowSize(width, height);
        foreach (var dark in new[] { true, false })
        {
            foreach (var scene in TourScenes.All.Where(s => names.Count == 0 || names.Contains(s.Name)))
            {
                using var host = TourHost.Launch(width, height, dark);
                scene.Steps(host);
                PictureShooter.Shoot(host, fonts, Path.Combine(folder, $"{shape}-{(dark ? "dark" : "light")}-{scene.Name}.png"), log);
            }
        }
    }

    foreach (var error in log.Errors)
    {
        Console.Error.WriteLine(error);
    }

    return log.Errors.Any() ? 1 : 0;
}
finally
{
    // The textures go before the window that holds them.
    fonts.Dispose();
    Raylib.CloseWindow();
}
