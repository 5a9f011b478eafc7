namespace Tessera.Platform.Ads;

/// <summary>Hears what happened to a network B show.</summary>
public interface INetworkBShowListener
{
    /// <summary>The placement's ad covers the screen.</summary>
    void OnShowStart(string placementId);

    /// <summary>The player pressed the ad.</summary>
    void OnShowClick(string placementId);

    /// <summary>The ad left the screen, watched to its end or not.</summary>
    void OnShowComplete(string placementId, ShowCompletionState state);

    /// <summary>The ad could not be shown.</summary>
    void OnShowFailure(string placementId, NetworkBError error, string message);
}
