using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop.Fonts;
using Tessera.Desktop.Rendering;
using Tessera.Game.Save;
using Tessera.Platform.Hosting;

namespace Tessera.ScreenTour;

/// <summary>
/// The renderer's own cost per frame, as the window loop pays it: the change check every frame, and the
/// drawing of a frame whose picture changed. A still menu, a still game and a piece dragged in circles.
/// </summary>
public static class FrameTimer
{
    private const int Frames = 700;
    private const int WarmFrames = 100;

    /// <summary>Prints the medians of each case over the given rounds, each from a fresh launch.</summary>
    public static void Run(FontLoader fonts, int rounds)
    {
        foreach (var scene in new[] { "menu still", "game still", "game drag" })
        {
            var checks = new List<double>();
            var draws = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                Measure(scene, fonts, checks, draws);
            }

            Console.WriteLine($"{scene}: change check median {Median(checks):F1} us over {checks.Count} frames, "
                + $"drawing a changed frame median {Median(draws):F1} us over {draws.Count}");
        }
    }

    private static void Measure(string scene, FontLoader fonts, List<double> checks, List<double> draws)
    {
        using var host = TourHost.Launch(540, 960, dark: true);
        host.Advance(1);
        var held = Vector2.Zero;
        if (scene != "menu still")
        {
            TourHost.Play(host, GameMode.classic);
            host.Advance(1);
        }

        if (scene == "game drag")
        {
            held = HeadlessHost.CentreOf(host.World.Find("Canvas/GamePlay/GamePlay-Content/NextBlocks-Container")!.GetChild(1));
            host.PointerDown(held);
        }

        using var renderer = new SceneRenderer(host.World, fonts);
        _ = renderer.PictureChanged();
        renderer.Prepare();
        fonts.Upload();
        for (var frame = 0; frame < Frames; frame++)
        {
            if (scene == "game drag")
            {
                var turn = frame * 0.05f;
                host.PointerMove(held + new Vector2(MathF.Sin(turn) * 200f, 300f + (MathF.Cos(turn) * 200f)));
            }
            else
            {
                host.Step();
            }

            var start = Stopwatch.GetTimestamp();
            var changed = renderer.PictureChanged();
            var checkedAt = Stopwatch.GetTimestamp();
            // A still picture is drawn once a second, as the window's refresh does.
            if (changed || frame % 60 == 0)
            {
                Raylib.BeginDrawing();
                renderer.Draw();
                Raylib.EndDrawing();
            }

            if (frame < WarmFrames)
            {
                continue;
            }

            checks.Add(Stopwatch.GetElapsedTime(start, checkedAt).TotalMicroseconds);
            if (changed)
            {
                draws.Add(Stopwatch.GetElapsedTime(checkedAt).TotalMicroseconds);
            }
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
