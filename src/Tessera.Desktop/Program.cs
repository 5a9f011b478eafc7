// STAND-IN entry point: opens the "Tessera" window and draws a fixed picture so the window test
// has something real to look at. The engine's frame loop and renderer replace this file.
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

var options = CommandLineOptions.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine($"Tessera: {options.Error}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage());
    return 2;
}

using var log = new ConsoleFileLog(DataFolder.Resolve(options.DataDir));
log.Info("stand-in window starting");

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Tessera");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);

using var fonts = new FontLoader(log);
using var audio = new RaylibAudioBackend(log);
var click = Tone("click", 880f, 0.08f, decay: 40f);
var pad = Tone("pad", 220f, 1f, decay: 0f);
audio.Play(1, pad, loop: true, volume: 0.05f);

var cellColors = new[]
{
    new Color(239, 99, 81, 255), new Color(246, 186, 72, 255), new Color(120, 200, 110, 255),
    new Color(80, 170, 230, 255), new Color(160, 120, 220, 255), new Color(70, 82, 102, 255),
};

while (!Raylib.WindowShouldClose())
{
    audio.Update();
    if (Raylib.IsMouseButtonPressed(MouseButton.Left))
    {
        audio.PlayOneShot(click, 0.8f);
    }

    var screenWidth = Raylib.GetScreenWidth();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(30, 36, 48, 255));

    const float titleSize = 72f;
    var titleWidth = Raylib.MeasureTextEx(fonts.Bold, "Tessera", titleSize, 0f).X;
    Raylib.DrawTextEx(fonts.Bold, "Tessera", new Vector2((screenWidth - titleWidth) / 2f, 80f), titleSize, 0f, Color.RayWhite);

    const float cell = 56f, gap = 8f;
    var left = (screenWidth - (6 * cell) - (5 * gap)) / 2f;
    for (var row = 0; row < 6; row++)
    {
        for (var column = 0; column < 6; column++)
        {
            var color = cellColors[(row + (2 * column)) % cellColors.Length];
            var rect = new Rectangle(left + (column * (cell + gap)), 240f + (row * (cell + gap)), cell, cell);
            Raylib.DrawRectangleRounded(rect, 0.25f, 6, color);
        }
    }

    Raylib.DrawTextEx(fonts.Regular, "Stand-in window", new Vector2(left, 680f), 28f, 0f, new Color(170, 180, 200, 255));
    Raylib.EndDrawing();
}

log.Info("stand-in window closing");
audio.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;

static AudioClip Tone(string name, float frequency, float seconds, float decay)
{
    const int rate = 44100;
    var samples = new float[(int)(rate * seconds)];
    for (var i = 0; i < samples.Length; i++)
    {
        var t = (float)i / rate;
        samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-decay * t);
    }

    return new AudioClip(name, rate, samples);
}
