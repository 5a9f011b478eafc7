namespace Tessera.Platform.Ads;

/// <summary>Why network B could not start, load or show.</summary>
public enum NetworkBError
{
    /// <summary>Something inside the network went wrong.</summary>
    Internal,
    /// <summary>An identifier was empty.</summary>
    InvalidArgument,
    /// <summary>The network has not started.</summary>
    NotInitialized,
    /// <summary>No ad was available.</summary>
    NoFill,
    /// <summary>Nothing is loaded in the placement.</summary>
    NotReady,
    /// <summary>Another ad is on screen.</summary>
    AlreadyShowing,
}
