using System.Diagnostics;

namespace Tessera.Desktop.Window;

/// <summary>
/// Tells when the loop may stop beating at the frame rate and wait for the window's next event instead
/// (at most <see cref="Timeout"/>): once the picture has stood still a while and nothing is held. An
/// event (a move, a press, a key, a focus change) ends the wait at once; the timeout keeps the world's
/// clocks, sequences and music going, and stays under the world's longest frame so no game time is lost.
/// </summary>
public sealed class IdleBeat
{
    /// <summary>How long the picture must stand still before the loop waits.</summary>
    public static readonly TimeSpan StillFor = TimeSpan.FromSeconds(0.25);

    /// <summary>The longest wait: a still screen still runs this many world frames a second (12).</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1.0 / 12);

    private readonly Func<long> now;
    private readonly long frequency;
    private long lastChange;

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
        !pointerHeld && !gamepadPresent && now() - lastChange >= StillFor.TotalSeconds * frequency;
}
