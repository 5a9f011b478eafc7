namespace Tessera.Desktop.Audio;

/// <summary>
/// Tells a sound device that plays what it is given from one that takes samples as fast as they can be
/// mixed (ALSA's null device, say, whose writes never wait). The second keeps a core busy mixing sound
/// nobody hears, so the game closes it. Fed the count of frames mixed so far and the time since the
/// device opened, in half-second windows.
/// </summary>
public sealed class DevicePaceWatch
{
    /// <summary>
    /// No sound card plays more than 192,000 frames a second, and the first fill of even a one-second
    /// buffer stays under 600,000 in a window; a null device takes tens of millions.
    /// </summary>
    public const double RunawayFramesPerSecond = 1_000_000;

    /// <summary>The stretch over which the pace is judged.</summary>
    public const double WindowSeconds = 0.5;

    // Two windows in a row, so that one burst cannot close a real device; four calm ones to trust it.
    private const int RunawayWindows = 2;
    private const int CalmWindows = 4;

    private long windowFrames;
    private double windowStart;
    private int runawayInRow;
    private int calmInRow;

    /// <summary>The frames a second of the last window that made the device a runaway.</summary>
    public double LastFramesPerSecond { get; private set; }

    /// <summary>The verdict once <paramref name="framesMixed"/> frames were mixed <paramref name="seconds"/> after the start.</summary>
    public DevicePace Look(long framesMixed, double seconds)
    {
        var elapsed = seconds - windowStart;
        if (elapsed < WindowSeconds)
        {
            return DevicePace.Watching;
        }

        LastFramesPerSecond = (framesMixed - windowFrames) / elapsed;
        windowFrames = framesMixed;
        windowStart = seconds;
        if (LastFramesPerSecond > RunawayFramesPerSecond)
        {
            calmInRow = 0;
            return ++runawayInRow >= RunawayWindows ? DevicePace.Runaway : DevicePace.Watching;
        }

        runawayInRow = 0;
        return ++calmInRow >= CalmWindows ? DevicePace.KeepsTime : DevicePace.Watching;
    }
}
