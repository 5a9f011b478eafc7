namespace Tessera.Platform.Ads;

/// <summary>Hears how network B's start went.</summary>
public interface INetworkBInitializationListener
{
    /// <summary>The network has started.</summary>
    void OnInitializationComplete();

    /// <summary>The network could not start.</summary>
    void OnInitializationFailed(NetworkBError error, string message);
}
