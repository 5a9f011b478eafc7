namespace Tessera.Platform.Core;

/// <summary>The world's clocks: scaled game time and unscaled time, advanced once per frame.</summary>
public sealed class GameTime
{
    /// <summary>
    /// What timed things allow when they compare a clock with a target time. A wait, a delayed call or a
    /// tween ends on the first frame at which the time has reached its target; the slack absorbs rounding
    /// in sums of frame steps such as thirty steps of 1/60 s.
    /// </summary>
    internal const double Slack = 1e-7;

    /// <summary>The largest elapsed time one frame may count, so a stall does not make timers jump.</summary>
    public double MaxFrameTime { get; set; } = 0.1;

    /// <summary>Multiplies game time; 0 pauses everything that runs on game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of game time since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the world started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds the current frame advanced.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds the current frame advanced (capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since the world started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The clock a timed thing runs on.</summary>
    public double Now(bool ignoreTimeScale) => ignoreTimeScale ? UnscaledTime : Time;

    internal void Advance(double elapsed)
    {
        // A broken clock reading must not turn every timer into NaN for the rest of the session.
        var step = double.IsNaN(elapsed) ? 0 : Math.Clamp(elapsed, 0, MaxFrameTime);
        UnscaledDeltaTime = (float)step;
        UnscaledTime += step;
        var scaled = step * TimeScale;
        DeltaTime = (float)scaled;
        Time += scaled;
        FrameCount++;
    }
}
