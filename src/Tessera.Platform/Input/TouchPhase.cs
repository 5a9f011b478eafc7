namespace Tessera.Platform.Input;

/// <summary>What a touch did in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>It began this frame.</summary>
    Began,

    /// <summary>It moved this frame.</summary>
    Moved,

    /// <summary>It is held without moving.</summary>
    Stationary,

    /// <summary>It ended this frame.</summary>
    Ended,

    /// <summary>It was cancelled this frame.</summary>
    Canceled,
}
