namespace Tessera.Platform.Ads;

/// <summary>How a full-screen ad left the screen.</summary>
public enum FullScreenAdEnd
{
    /// <summary>Closed after it ran to its end: a rewarded ad earns its reward.</summary>
    Completed,

    /// <summary>Closed before its end.</summary>
    Skipped,

    /// <summary>Taken away without the player closing it (the scene went away).</summary>
    Interrupted,
}
