using System.Numerics;
using Tessera.Platform.App;
using Tessera.Platform.Audio;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.Storage;

namespace Tessera.Platform.Hosting;

/// <summary>A world without window or sound device, stepped by hand at 1/60 s per frame.</summary>
/// <remarks>The display is 720 x 1280 pixels, so one pixel is one canvas unit.</remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame step in seconds.</summary>
    public const double FrameTime = 1.0 / 60.0;

    private readonly GamepadKeys gamepadKeys = new();
    private Vector2 pointer;
    private bool pointerDown;
    private GamepadState gamepad;
    private double clock;

    /// <summary>Creates a host around a fresh world; the store may be shared to simulate a relaunch.</summary>
    public HeadlessHost(int? seed = 1234, IPreferences? preferences = null, ISettings? settings = null, string dataFolder = "headless")
    {
        App = new HeadlessAppServices(dataFolder);
        Preferences = preferences ?? new MemoryPreferences();
        Settings = settings ?? new JsonSettings(log: Log);
        World = new World(new WorldServices(Preferences, Audio, App, Log, seed, Settings, Clipboard));
    }

    /// <summary>The settings the world reads; pass <c>new JsonSettings("{...}", log)</c> to set some.</summary>
    public ISettings Settings { get; }

    /// <summary>The world under test.</summary>
    public World World { get; }

    /// <summary>The store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The recorded log.</summary>
    public MemoryLog Log { get; } = new();

    /// <summary>The recorded sounds.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>The recorded app requests.</summary>
    public HeadlessAppServices App { get; }

    /// <summary>The clipboard the game writes to.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (pointerDown)
                World.Input.AddTouch(new Touch(0, pointer, TouchPhase.Stationary));
            Frame();
        }
    }

    /// <summary>Sets what the gamepad shows from the next frame on, as a desktop pad would be read every frame.</summary>
    public void SetGamepad(GamepadState pad) => gamepad = pad;

    /// <summary>Runs whole 1/60 s frames until at least the given seconds have passed (game seconds at time scale 1).</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Presses the pointer at a world point and runs one frame.</summary>
    public void PointerDown(Vector2 worldPoint)
    {
        pointer = World.Display.WorldToScreen(worldPoint);
        pointerDown = true;
        World.Input.AddTouch(new Touch(0, pointer, TouchPhase.Began));
        Frame();
    }

    /// <summary>Moves the pointer to a world point, held or not (a hover), and runs one frame.</summary>
    public void PointerMove(Vector2 worldPoint)
    {
        pointer = World.Display.WorldToScreen(worldPoint);
        if (pointerDown)
            World.Input.AddTouch(new Touch(0, pointer, TouchPhase.Moved));
        else
            World.Input.MovePointer(pointer);
        Frame();
    }

    /// <summary>Takes the pointer out of the window (nothing is hovered any more) and runs one frame.</summary>
    public void PointerLeave()
    {
        World.Input.MovePointer(pointer, inside: false);
        Frame();
    }

    /// <summary>Releases the pointer (at a world point when given) and runs one frame.</summary>
    public void PointerUp(Vector2? worldPoint = null)
    {
        if (worldPoint is { } p)
            pointer = World.Display.WorldToScreen(p);
        pointerDown = false;
        World.Input.AddTouch(new Touch(0, pointer, TouchPhase.Ended));
        Frame();
    }

    /// <summary>A tap at a world point: down, one frame, up.</summary>
    public void Tap(Vector2 worldPoint)
    {
        PointerDown(worldPoint);
        PointerUp(worldPoint);
    }

    /// <summary>A tap on the centre of an object's rectangle.</summary>
    public void Tap(SceneObject target) => Tap(CentreOf(target));

    /// <summary>A tap on the object at a path from a root, failing loudly when it is missing.</summary>
    public void Tap(string path) => Tap(Require(path));

    /// <summary>A drag from one world point to another in a number of moves.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8)
    {
        PointerDown(from);
        for (var i = 1; i <= moves; i++)
            PointerMove(Vector2.Lerp(from, to, (float)i / moves));
        PointerUp(to);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Frame();
    }

    /// <summary>Reports a focus change to the world.</summary>
    public void SetFocus(bool focused) => World.SetFocus(focused);

    /// <summary>The object at a path from a root; throws when missing, so a test names what it expected.</summary>
    public SceneObject Require(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\".");

    /// <summary>The world position of the centre of an object's rectangle.</summary>
    public static Vector2 CentreOf(SceneObject target)
    {
        var (min, size) = target.Transform.LocalRect;
        return target.Transform.TransformPoint(min + size / 2);
    }

    // One frame: the pad's keys join whatever this frame already holds, as on the desktop.
    private void Frame()
    {
        clock += FrameTime;
        gamepadKeys.Feed(gamepad, clock, World.Input);
        World.Frame(FrameTime);
    }

    /// <summary>Tears the world down: every object is destroyed with its callbacks.</summary>
    public void Dispose() => World.Dispose();
}
