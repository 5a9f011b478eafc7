namespace Tessera.Platform.Core;

/// <summary>Yielded by a timed sequence to wait a number of seconds.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits in game time (scaled), or in real time when asked.</summary>
    public WaitForSeconds(float seconds, bool ignoreTimeScale = false)
    {
        Seconds = seconds;
        IgnoreTimeScale = ignoreTimeScale;
    }

    /// <summary>How long to wait.</summary>
    public float Seconds { get; }

    /// <summary>Whether the wait runs on unscaled time.</summary>
    public bool IgnoreTimeScale { get; }
}
