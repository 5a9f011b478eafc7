using Tessera.Platform.Ads;
using Tessera.Platform.Core;

namespace Tessera.Game.Ads;

/// <summary>Builds the long-lived ad manager on the two simulated networks, configured from the settings file.</summary>
public static class AdManagerBuilder
{
    /// <summary>A detached "admanager" object; with ads off it carries the manager alone.</summary>
    public static SceneObject Build(World world)
    {
        var obj = world.CreateDetached("admanager");
        var queue = obj.AddComponent<AdCallbackQueue>();
        var manager = obj.AddComponent<admanager>();
        AdSettings.Apply(world.Settings, manager);
        if (!manager.adsEnabled)
            return obj;
        var surface = new GameAdSurface(world);
        manager.networkA = new SimulatedNetworkA(queue, new AdFill(AdSettings.Fill(world.Settings, AdSettings.NetworkAFill),
            FillRandom(world, 1)), surface);
        var networkB = new SimulatedNetworkB(queue, new AdFill(AdSettings.Fill(world.Settings, AdSettings.NetworkBFill),
            FillRandom(world, 2)), surface);
        networkB.RewardedPlacements.Add(manager.androidRewardedAdID);
        manager.networkB = networkB;
        return obj;
    }

    // Sources of their own, so that the draws of the networks leave the game's seeded sequences as they were.
    private static Random FillRandom(World world, int network) =>
        world.Services.Seed is int seed ? new Random(unchecked(seed * 92821 + network)) : new Random();
}
