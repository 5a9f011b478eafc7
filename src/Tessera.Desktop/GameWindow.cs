using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Game;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Storage;

namespace Tessera.Desktop;

/// <summary>The game's window and its frame loop: input in, one world frame, the scene drawn.</summary>
public sealed class GameWindow
{
    private const string Title = "Tessera";
    // Below this the smallest texts of the layout are no longer readable.
    private const int MinimumWidth = 360;
    private const int MinimumHeight = 640;

    private readonly CommandLineOptions options;
    private readonly string dataFolder;
    private readonly ILog log;
    private readonly IPreferences preferences;
    private volatile bool stopSignalled;

    /// <summary>A window for the given options, data folder, log and store.</summary>
    public GameWindow(CommandLineOptions options, string dataFolder, ILog log, IPreferences preferences)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.log = log;
        this.preferences = preferences;
    }

    /// <summary>Opens the window and runs the game until it is closed; returns the exit code.</summary>
    public int Run()
    {
        // A terminal's Ctrl+C or a polite kill ends the game like the close button, so it is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
        var (width, height) = FitToScreen(options.WindowWidth, options.WindowHeight);
        BuiltInScreenshotKey.OpenWindowWithoutIt(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        try
        {
            return RunInWindow();
        }
        finally
        {
            Raylib.CloseWindow();
            log.Info("Tessera closed");
        }
    }

    // Everything that lives on the GPU or the sound device is freed here, before the window closes.
    private int RunInWindow()
    {
        using var fonts = new FontLoader(log);
        using var audio = new RaylibAudioBackend(log);
        var services = new DesktopAppServices(dataFolder, log);
        Raylib.SetTargetFPS(Math.Max(0, services.TargetFrameRate));
        var settings = JsonSettings.Load(dataFolder, log);
        var placement = new WindowPlacement(settings, log);
        placement.Restore(options.WindowSizeGiven);
        var world = new World(new WorldServices(preferences, audio, services, log, options.Seed, settings));
        using var renderer = new SceneRenderer(world, fonts);
        try
        {
            world.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            MainScene.Build(world);
            Loop(world, services, renderer, placement);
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
            // Focus loss is where the game saves, so it comes before the scene is torn down.
            Guarded("focus loss", () => world.SetFocus(false));
            Guarded("scene teardown", world.Dispose);
        }
    }

    private void Loop(World world, DesktopAppServices services, SceneRenderer renderer, WindowPlacement placement)
    {
        var input = new DesktopInput();
        var cursor = new PointerCursor();
        var firstFrame = true;
        while (!Raylib.WindowShouldClose() && !services.QuitRequested && !stopSignalled)
        {
            placement.Update();
            world.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.FeedFocus(world);
            input.Feed(world.Input);
            world.Frame(Raylib.GetFrameTime());
            cursor.Update(world);

            Raylib.BeginDrawing();
            renderer.Draw();
            services.WritePendingScreenshots();
            Raylib.EndDrawing();

            if (firstFrame)
            {
                firstFrame = false;
                LogTimeToFirstFrame();
            }
        }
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
