using System.Diagnostics;

namespace Tessera.Desktop.Window;

/// <summary>
/// Keeps the loop to the frame rate by sleeping between frames, and measures the time each frame
/// covers. The window does not pace itself: frames that draw nothing still have to wait, and a
/// sleep costs nothing where raylib's own wait spins for part of every frame.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly long frequency;
    private readonly Action<TimeSpan> sleep;
    private long lastFrame;
    // When the next frame is due; zero until the first wait.
    private long nextFrame;

    /// <summary>Paces by the system's clock and sleeps the thread.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep)
    {
    }

    /// <summary>Paces by a clock of <paramref name="frequency"/> ticks a second, waiting through <paramref name="sleep"/>.</summary>
    public FramePacer(Func<long> now, long frequency, Action<TimeSpan> sleep)
    {
        this.now = now;
        this.frequency = frequency;
        this.sleep = sleep;
        lastFrame = now();
    }

    /// <summary>Seconds since the previous call (the first call counts from construction).</summary>
    public float NextFrameTime()
    {
        var time = now();
        var elapsed = (float)((double)(time - lastFrame) / frequency);
        lastFrame = time;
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

        var period = frequency / framesPerSecond;
        var time = now();
        // Frames are due on a steady beat: a slow frame is followed by a short wait or none, and a loop
        // that fell a whole frame behind starts a new beat rather than rushing to catch up.
        nextFrame = (nextFrame == 0 ? time : nextFrame) + period;
        if (time - nextFrame > period)
        {
            nextFrame = time;
        }

        var wait = TimeSpan.FromTicks((long)((nextFrame - time) * ((double)TimeSpan.TicksPerSecond / frequency)));
        if (wait > TimeSpan.Zero)
        {
            sleep(wait);
        }
    }
}
