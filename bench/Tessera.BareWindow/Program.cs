using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A bare Raylib-cs window: 540x960 at 60 frames per second, 120 rounded rectangles and four lines of
// DejaVu text every frame, no window flags. It logs its start-up time in the same words as the game,
// so the window comparison reads both the same way.
const int Width = 540;
const int Height = 960;
const int Columns = 8;
const int Rows = 15;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "BareWindow");
Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf"), 48, null, 0);
var firstFrame = true;
while (!Raylib.WindowShouldClose())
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
    if (firstFrame)
    {
        firstFrame = false;
        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine($"First frame drawn after {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms");
    }
}

Raylib.UnloadFont(font);
Raylib.CloseWindow();
