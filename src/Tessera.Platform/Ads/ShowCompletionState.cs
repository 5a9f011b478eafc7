namespace Tessera.Platform.Ads;

/// <summary>How a network B ad ended.</summary>
public enum ShowCompletionState
{
    /// <summary>Closed before its end.</summary>
    Skipped,
    /// <summary>Watched to its end.</summary>
    Completed,
    /// <summary>Ended for a reason the network does not know.</summary>
    Unknown,
}
