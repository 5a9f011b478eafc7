namespace Tessera.Game.Ads;

/// <summary>One show of network B's placements, shared by the interstitial and the rewarded video.</summary>
internal static class NetworkBShow
{
    /// <summary>
    /// Shows the placement when network B has it ready, noting whether its completion grants the reward;
    /// otherwise asks network B to load it and logs that nothing could be shown.
    /// </summary>
    public static void ShowOrLoad(admanager ads, string placementId, bool ready, bool rewarded, string notReady)
    {
        if (ready)
        {
            ads.networkBRewarded = rewarded;
            ads.networkB?.Show(placementId, ads);
        }
        else
        {
            ads.networkB?.Load(placementId, ads);
            ads.World.Log.Info(notReady);
        }
    }
}
