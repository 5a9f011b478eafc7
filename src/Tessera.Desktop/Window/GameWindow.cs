using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Sprite = Tessera.Platform.UI.Sprite;

namespace Tessera.Desktop.Window;

/// <summary>The game's window and its frame loop: input in, one world frame, the scene drawn.</summary>
public sealed partial class GameWindow
{
    private const string Title = "Tessera";
    // Below this the smallest texts of the layout are no longer readable.
    private const int MinimumWidth = 360;
    private const int MinimumHeight = 640;

    // Without a link of our own to the window system, which tells when the window is uncovered, a still
    // picture is drawn again this often, in case the window lost it.
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    // Restored or raised, the window reports it before the window system shows it again, and a picture
    // drawn in between is lost; every frame is drawn for this long after, so one lands once it shows.
    private static readonly TimeSpan ExposeTime = TimeSpan.FromSeconds(0.5);

    private readonly CommandLineOptions options;
    private readonly string dataFolder;
    private readonly ILog log;
    private readonly StoreOpening store;
    private volatile bool stopSignalled;
    private Task<IReadOnlyList<Sprite>>? iconPainting;

    /// <summary>A window for the given options, data folder, log and store (still being read).</summary>
    public GameWindow(CommandLineOptions options, string dataFolder, ILog log, StoreOpening store)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.log = log;
        this.store = store;
    }

    /// <summary>Opens the window and runs the game until it is closed; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = FitToScreen(options.WindowWidth, options.WindowHeight);
        // The settings, the scene and the glyphs need nothing of the window, so they are made on a
        // worker while the window opens, which is most of the time a start takes. Everything it touches
        // is named by full path: opening the window moves the working folder for a moment.
        var building = StartThread.Run("scene building", () => WindowScene.Build(options, dataFolder, log, () => store.Store, Close));
        iconPainting = StartThread.Run("icon painting", WindowIcon.Paint);
        // No multisampling: shapes bring their own soft edges (ShapeTextures), and a multisampled
        // window costs start-up time, memory and four times the fill on a software renderer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        BuiltInScreenshotKey.OpenWindowWithoutIt(width, height, Title);
        DisplayProbe.Release();
        // A terminal's Ctrl+C or a polite kill ends the game like the close button, so it is saved; before
        // the window there was nothing to save, and a kill then ends the start as it would any program.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        try
        {
            return RunInWindow(building);
        }
        finally
        {
            Raylib.CloseWindow();
            log.Info("Tessera closed");
        }
    }

    // Everything that lives on the GPU or the sound device is freed here, before the window closes.
    private int RunInWindow(Task<WindowScene> building)
    {
        WindowScene scene;
        try
        {
            scene = building.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            log.Error($"Tessera stopped on an unexpected error: {error}");
            return 1;
        }

        using var audio = scene.Audio;
        using var fonts = scene.Fonts;
        using var renderer = scene.Renderer;
        fonts.Upload();
        var placement = new WindowPlacement(dataFolder, scene.Place, log);
        placement.Restore(options.WindowSizeGiven);
        try
        {
            Loop(scene.World, scene.Services, renderer, audio, placement);
            return 0;
        }
        catch (Exception error)
        {
            log.Error($"Tessera stopped on an unexpected error: {error}");
            return 1;
        }
        finally
        {
            Guarded("window placement", placement.Remember);
            Close(scene.World);
        }
    }

    private void Close(World world)
    {
        // Focus loss is where the game saves, so it comes before the scene is torn down.
        Guarded("focus loss", () => world.SetFocus(false));
        Guarded("scene teardown", world.Dispose);
    }

    // A window larger than the screen cannot be seen whole, and very large ones fail inside the X libraries.
    private (int Width, int Height) FitToScreen(int width, int height)
    {
        if (DisplayProbe.ScreenSize() is not var (screenWidth, screenHeight) || (width <= screenWidth && height <= screenHeight))
            return (width, height);
        var fitted = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        log.Info($"Window {width}x{height} is larger than the {screenWidth}x{screenHeight} screen; opening {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    private void LogTimeToFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        log.Info($"First frame drawn after {elapsed.TotalMilliseconds:F0} ms");
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        // The loop notices at the end of the frame and leaves through the normal closing path.
        context.Cancel = true;
        stopSignalled = true;
        WindowWaker.Wake();
    }

    private void Guarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            log.Error($"shutdown: {step} failed: {error.Message}");
        }
    }
}
