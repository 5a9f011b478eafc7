using System.Diagnostics;

namespace Tessera.Desktop.Window;

/// <summary>
/// Tells when the loop may stop beating at the frame rate and wait for the window's next event instead,
/// and how long it may wait: once the picture has stood still a while and nothing is held. An event (a
/// move, a press, a key, a focus change) ends the wait at once; the timeout keeps the world's clocks,
/// sequences and music going.
/// </summary>
public sealed class IdleBeat
{
    /// <summary>How long the picture must stand still before the loop waits.</summary>
    public static readonly TimeSpan StillFor = TimeSpan.FromSeconds(0.25);

    /// <summary>The first waits: a still screen runs this many world frames a second (12), under the world's longest frame.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1.0 / 12);

    /// <summary>How long the picture must stand still before the loop waits longer (<see cref="LongTimeout"/>).</summary>
    public static readonly TimeSpan LongStillFor = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The wait of a screen long still with nothing timed to come: four world frames a second, the time
    /// between them made up in frames of the world's longest (<see cref="CatchUp"/>).
    /// </summary>
    public static readonly TimeSpan LongTimeout = TimeSpan.FromSeconds(0.25);

    // The runtime optimises a method after some dozens of calls: the first waits of a run stay short, so
    // that the code a still frame runs is compiled within a still screen's first seconds rather than
    // spread over its first half minute.
    private const int ShortWaitsFirst = 60;

    // A stall beyond the longest wait (the process stopped, the window dragged) still loses its time, as
    // the world's longest frame means it to.
    private const int MostCatchUpFrames = 3;

    private readonly Func<long> now;
    private readonly long frequency;
    private long lastChange;
    private int waits;

    /// <summary>On the system's clock.</summary>
    public IdleBeat()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    /// <summary>On a clock of <paramref name="frequency"/> ticks a second.</summary>
    public IdleBeat(Func<long> now, long frequency)
    {
        this.now = now;
        this.frequency = frequency;
        lastChange = now();
    }

    /// <summary>Notes a frame whose picture changed or was drawn.</summary>
    public void Changed() => lastChange = now();

    /// <summary>
    /// Whether the loop may wait now. Not while the pointer's button is held (a piece may be held still
    /// over the board) nor while a gamepad is there: its buttons are read, they send the window no event.
    /// </summary>
    public bool MayWait(bool pointerHeld, bool gamepadPresent) =>
        !pointerHeld && !gamepadPresent && StillSince(StillFor);

    /// <summary>
    /// The longest wait now, asked once a wait. The long one only after the run's first few seconds of
    /// waits, and only when the world has nothing timed (a delayed call, a
    /// sequence, a tween) that could start moving meanwhile: it would be seen up to a wait late, and
    /// already under way.
    /// </summary>
    public TimeSpan Wait(bool worldHasTimedWork)
    {
        if (waits < ShortWaitsFirst)
        {
            waits++;
            return Timeout;
        }

        return !worldHasTimedWork && StillSince(LongStillFor) ? LongTimeout : Timeout;
    }

    /// <summary>
    /// Runs <paramref name="frame"/> with the world's longest frame while the time since the last one
    /// exceeds it (a few times at most), and returns what is left for the frame that takes the input.
    /// </summary>
    public static double CatchUp(double elapsed, double longestFrame, Action<double> frame)
    {
        for (var i = 0; i < MostCatchUpFrames && elapsed > longestFrame; i++)
        {
            frame(longestFrame);
            elapsed -= longestFrame;
        }

        return elapsed;
    }

    private bool StillSince(TimeSpan span) => now() - lastChange >= span.TotalSeconds * frequency;
}
