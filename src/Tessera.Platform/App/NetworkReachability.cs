namespace Tessera.Platform.App;

/// <summary>How the machine can reach the network.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable,

    /// <summary>Through a mobile carrier's data network.</summary>
    ViaCarrierDataNetwork,

    /// <summary>Through a local-area network.</summary>
    ViaLocalAreaNetwork,
}
