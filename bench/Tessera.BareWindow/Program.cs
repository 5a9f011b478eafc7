using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A bare Raylib-cs window: 540x960, 120 rounded rectangles and four lines of DejaVu text, no window
// flags. It logs its start-up time in the same words as the game, so the window comparison reads both
// the same way.
//
//   BareWindow                 draws every frame at 60 frames per second (raylib's own pacing)
//   BareWindow --on-change     draws only when the picture may have changed (the first frame, a resize,
//                              a restore, a focus change) and otherwise polls events and sleeps to the
//                              next 1/60 s: the least a still screen can cost
//   --music FILE               also streams FILE (a WAV) in a loop on the default sound device
const int Width = 540;
const int Height = 960;
const int Columns = 8;
const int Rows = 15;
var period = TimeSpan.FromSeconds(1.0 / 60);

var onChange = args.Contains("--on-change");
var musicIndex = Array.IndexOf(args, "--music");
var musicFile = musicIndex >= 0 && musicIndex + 1 < args.Length ? args[musicIndex + 1] : null;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "BareWindow");
if (!onChange)
    Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf"), 48, null, 0);

Music music = default;
if (musicFile is not null)
{
    Raylib.InitAudioDevice();
    music = Raylib.LoadMusicStream(musicFile);
    if (!Raylib.IsMusicValid(music))
        Console.Error.WriteLine($"BareWindow: {musicFile} could not be streamed");
    Raylib.PlayMusicStream(music);
}

var firstFrame = true;
var wasVisible = false;
var wasFocused = false;
var nextBeat = Stopwatch.GetTimestamp();
while (!Raylib.WindowShouldClose())
{
    if (musicFile is not null)
        Raylib.UpdateMusicStream(music);
    var visible = !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
    var focused = Raylib.IsWindowFocused();
    var changed = firstFrame || Raylib.IsWindowResized() || (visible && (!wasVisible || focused != wasFocused));
    wasVisible = visible;
    wasFocused = focused;
    if (!onChange || changed)
    {
        Draw();
        if (firstFrame)
        {
            firstFrame = false;
            using var process = Process.GetCurrentProcess();
            Console.Error.WriteLine($"First frame drawn after {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms");
        }
    }
    else
    {
        Raylib.PollInputEvents();
    }

    if (onChange)
    {
        nextBeat += Stopwatch.Frequency / 60;
        var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextBeat);
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
        else if (-wait > period)
            nextBeat = Stopwatch.GetTimestamp();
    }
}

if (musicFile is not null)
{
    Raylib.UnloadMusicStream(music);
    Raylib.CloseAudioDevice();
}

Raylib.UnloadFont(font);
Raylib.CloseWindow();

void Draw()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 32, 44, 255));
    for (var row = 0; row < Rows; row++)
    {
        for (var column = 0; column < Columns; column++)
        {
            var cell = new Rectangle(20 + (column * 63), 150 + (row * 52), 56, 46);
            var shade = (byte)(80 + ((row * Columns + column) * 7 % 160));
            Raylib.DrawRectangleRounded(cell, 0.3f, 8, new Color(shade, (byte)120, (byte)200, (byte)255));
        }
    }

    for (var line = 0; line < 4; line++)
    {
        Raylib.DrawTextEx(font, $"Line {line + 1} of the bare window", new Vector2(24, 20 + (line * 30)), 26, 0, Color.White);
    }

    Raylib.EndDrawing();
}
