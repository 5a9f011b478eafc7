using System.Diagnostics;

namespace Tessera.Desktop.Window;

/// <summary>
/// Keeps the loop to the frame rate by sleeping between frames, and measures the time each frame
/// covers. The window does not pace itself: frames that draw nothing still have to wait, and a
/// sleep costs nothing where raylib's own wait spins for part of every frame.
/// </summary>
public sealed class FramePacer
{
    private long lastFrame = Stopwatch.GetTimestamp();
    // When the next frame is due; zero until the first wait.
    private long nextFrame;

    /// <summary>Seconds since the previous call (the first call counts from construction).</summary>
    public float NextFrameTime()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        return elapsed;
    }

    /// <summary>Sleeps until the next frame is due at <paramref name="framesPerSecond"/>; zero or less: no wait.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            nextFrame = 0;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();
        // Frames are due on a steady beat: a slow frame is followed by a short wait or none, and a loop
        // that fell a whole frame behind starts a new beat rather than rushing to catch up.
        nextFrame = (nextFrame == 0 ? now : nextFrame) + period;
        if (now - nextFrame > period)
        {
            nextFrame = now;
        }

        var wait = Stopwatch.GetElapsedTime(now, nextFrame);
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}
