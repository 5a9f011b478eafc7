using System.Diagnostics;
using Raylib_cs;
using Tessera.Desktop.Audio;
using Tessera.Desktop.Input;
using Tessera.Desktop.Rendering;
using Tessera.Platform.Core;

namespace Tessera.Desktop.Window;

// The frame loop itself and how it waits while the picture stands still.
public sealed partial class GameWindow
{
    // Every frame runs the world (time, sequences, tweens, music), but the picture is drawn only when
    // it would differ from the one on screen, or when the window may have lost it; between frames the
    // loop sleeps. Minimised or hidden, nothing is drawn at all.
    private void Loop(World world, DesktopAppServices services, SceneRenderer renderer, RaylibAudioBackend audio, WindowPlacement placement)
    {
        var input = new DesktopInput(log);
        var cursor = new PointerCursor();
        var pacer = new FramePacer();
        var firstFrame = true;
        var wasVisible = false;
        var wasFocused = false;
        var lastDrawn = 0L;
        var lastExposed = 0L;
        var layout = options.LayoutFile is { } layoutFile ? new LayoutReport(layoutFile, log) : null;
        var idle = new IdleBeat();
        var gen0 = new Gen0Budget();
        Action<double> runFrame = world.Frame;
        var waitedLong = false;
        // Found beside the first draw rather than before it; the turns before it is there beat as without one.
        using var linking = WindowSystemLinkOpening.Begin(IdleBeat.Timeout, log);
        using var frameTimes = options.FrameTimesFile is { } timesFile ? new FrameTimes(timesFile, log) : null;
        while (!Raylib.WindowShouldClose() && !services.QuitRequested && !stopSignalled)
        {
            var link = linking.Link;
            frameTimes?.Begin();
            placement.Update();
            world.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A long wait is made up before the input that ended it is seen, as the time that went by first;
            // any other turn counts as one frame, so a stall while playing makes no timer jump.
            double elapsed = pacer.NextFrameTime();
            if (waitedLong)
                elapsed = IdleBeat.CatchUp(elapsed, world.Time.MaxFrameTime, runFrame);
            waitedLong = false;
            input.FeedFocus(world);
            input.Feed(world.Input);
            world.Frame(elapsed);
            cursor.Update(world);
            gen0.Check();

            var changed = renderer.PictureChanged();
            var visible = !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
            var focused = Raylib.IsWindowFocused();
            // Back from minimised, or raised, the window may show an old picture or none; without a
            // compositor a window uncovered by another one is repaired by the slow refresh.
            if (visible && (!wasVisible || focused != wasFocused))
                lastExposed = Stopwatch.GetTimestamp();
            var exposed = visible && (Stopwatch.GetElapsedTime(lastExposed) < ExposeTime || link?.TakeExposed() == true);
            var refreshDue = visible && link is null && Stopwatch.GetElapsedTime(lastDrawn) > RefreshInterval;
            wasVisible = visible;
            wasFocused = focused;
            var draw = services.HasPendingScreenshots || (visible && (changed || exposed || refreshDue));
            if (draw || changed)
                idle.Changed();
            if (draw)
            {
                Raylib.BeginDrawing();
                renderer.Draw();
                services.WritePendingScreenshots();
                Raylib.EndDrawing();
                lastDrawn = Stopwatch.GetTimestamp();
                layout?.Write(world);
                if (firstFrame)
                {
                    firstFrame = false;
                    LogTimeToFirstFrame();
                    // The icon waited for the first picture: nothing on screen needs it before.
                    if (iconPainting is not null)
                        WindowIcon.Apply(iconPainting, log);
                    StartupJitProfile.End();
                    gen0.Collect();
                }
            }
            else if (!visible && !audio.IsStreaming && !stopSignalled)
            {
                // Minimised or hidden with no music to feed, nothing changes until the window does: the
                // loop waits for its next event (the restore, a close) instead of beating. A stop signal
                // wakes it (OnStopSignal).
                frameTimes?.End(draw);
                if (link is not null)
                    link.Waking = false;
                WaitForWindowEvent();
                continue;
            }
            else if (link is not null && !stopSignalled
                && (!visible || idle.MayWait(Raylib.IsMouseButtonDown(MouseButton.Left), AnyGamepad())))
            {
                // A still picture (or a hidden window whose music needs feeding): the loop waits for the
                // window's next event, a timeout at the latest, instead of beating at the frame rate.
                frameTimes?.End(draw);
                var wait = idle.Wait(world.HasTimedWork);
                link.Beat = wait;
                waitedLong = wait > IdleBeat.Timeout;
                link.Waking = true;
                WaitForWindowEvent();
                pacer.WaitForNextFrame(services.TargetFrameRate);
                continue;
            }
            else
            {
                Raylib.PollInputEvents();
            }

            if (link is not null)
                link.Waking = false;
            frameTimes?.End(draw);
            pacer.WaitForNextFrame(services.TargetFrameRate);
        }
    }

    // In any of raylib's four pad slots.
    private static bool AnyGamepad()
    {
        for (var slot = 0; slot < 4; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot))
                return true;
        }

        return false;
    }

    private static void WaitForWindowEvent()
    {
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
    }
}
