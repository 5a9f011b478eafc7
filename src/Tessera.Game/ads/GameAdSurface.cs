using System.Numerics;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Ads;

/// <summary>Draws the simulated networks' ads in the game's scene: full-screen overlays on top of everything, banner strips below them.</summary>
public sealed class GameAdSurface : IAdSurface
{
    private readonly World world;
    private BannerStrips? banners;

    public GameAdSurface(World world) => this.world = world;

    /// <summary>The banner layer, once a banner was shown.</summary>
    public BannerStrips? Banners => Component.Exists(banners) ? banners : null;

    /// <inheritdoc />
    public bool ShowFullScreen(FullScreenAd ad)
    {
        if (AdCover.IsCovering || world.IsDisposed)
            return false;
        // A press held when the ad appears is let go of, so nothing beneath goes on being dragged.
        if (world.Dispatcher is { Enabled: true } dispatcher)
        {
            dispatcher.Enabled = false;
            dispatcher.Enabled = true;
        }
        world.AddToScene(AdOverlayBuilder.Build(world, ad));
        return true;
    }

    /// <inheritdoc />
    public void ShowBanner(IBannerView banner)
    {
        if (world.IsDisposed)
            return;
        if (!Component.Exists(banners))
        {
            var layer = world.CreateDetached(BannerStrips.RootName);
            layer.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
            banners = layer.AddComponent<BannerStrips>();
            world.AddToScene(layer);
            // An ad on screen stays above the banners.
            AdCover.Current?.gameObject.SetAsLastSibling();
        }
        banners!.Show(banner);
    }

    /// <inheritdoc />
    public void HideBanner(IBannerView banner) => Banners?.Hide(banner);
}
