namespace Tessera.Platform.Ads;

/// <summary>Hears the answer to a network B load.</summary>
public interface INetworkBLoadListener
{
    /// <summary>The placement has an ad loaded.</summary>
    void OnAdLoaded(string placementId);

    /// <summary>The placement could not load an ad.</summary>
    void OnAdFailedToLoad(string placementId, NetworkBError error, string message);
}
