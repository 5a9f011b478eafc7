namespace Tessera.Platform.Ads;

/// <summary>Network B as the game uses it: one global interface that loads and shows by placement identifier.</summary>
public interface IAdNetworkB
{
    /// <summary>Starts the network; the listener hears complete or failed on the main thread.</summary>
    void Initialize(string gameId, bool testMode, INetworkBInitializationListener listener);

    /// <summary>Asks for an ad in a placement; the listener hears loaded or failed to load.</summary>
    void Load(string placementId, INetworkBLoadListener listener);

    /// <summary>Shows the placement's loaded ad; the listener hears start, clicks and the end, or failed.</summary>
    void Show(string placementId, INetworkBShowListener listener);
}
