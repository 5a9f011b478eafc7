using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>Where the review and rate buttons send the player: a store page address kept in the settings file.</summary>
public static class Constants
{
    /// <summary>The key of the store page address in settings.json; empty means there is no page to open.</summary>
    public const string StoreUrlSetting = "storeUrl";

    /// <summary>Whether the game is built for the second store; no rule reads it yet.</summary>
    public const bool isAmazon = false;

    /// <summary>The store page address configured for this installation, empty when none is.</summary>
    public static string StoreURL(World world) => world.Settings.GetString(StoreUrlSetting, "").Trim();

    /// <summary>What the player is told when there is no store page to open.</summary>
    public const string NoStorePageMessage = "The store page is not available yet";

    /// <summary>
    /// Hands the store page address to the system's opener; an empty one opens nothing and is logged there,
    /// and the player is told so rather than left wondering whether the press was taken.
    /// </summary>
    public static void OpenStorePage(World world)
    {
        var address = StoreURL(world);
        world.App.OpenUrl(address);
        if (address.Length == 0)
            Toast.Show(NoStorePageMessage);
    }
}
