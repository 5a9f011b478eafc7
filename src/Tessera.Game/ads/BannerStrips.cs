using Tessera.Game.Assets.Ui;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Ads;

/// <summary>The layer of banner strips, one labelled strip per banner view on screen.</summary>
public sealed class BannerStrips : Component
{
    public const string RootName = "Ad-Banners";

    private static readonly Color StripColor = Color.FromHex("#F2B544");
    private static readonly Color StripInk = Color.FromHex("#1B2230");

    private readonly Dictionary<IBannerView, SceneObject> strips = new();

    // The canvas width the strips were placed for; a window turned wide or tall places them again.
    private float placedFor = Display.ReferenceWidth;

    /// <summary>How many strips are on screen.</summary>
    public int Count => strips.Count;

    /// <summary>The strip of a banner view, if it is on screen.</summary>
    public SceneObject? StripOf(IBannerView view) => strips.GetValueOrDefault(view);

    /// <summary>Puts a strip where the banner belongs; a banner already shown keeps its strip.</summary>
    public void Show(IBannerView view)
    {
        if (strips.ContainsKey(view))
            return;
        var size = BannerLayout.SizeOf(view.Size);
        var strip = UiKit.Box(World, "Banner-" + view.Position, gameObject, size, BannerLayout.CentreOf(view.Size, view.Position, World.Display.CanvasWidth),
            StripColor, 0.3f, catchesHits: true);
        strip.outlineWidth = 2;
        strip.outlineColor = StripInk;
        UiKit.Label(World, "txt-Banner", strip.gameObject, BannerLayout.LabelOf(view.Size, view.Position), 20, default, StripInk,
            size, bold: true);
        strips[view] = strip.gameObject;
    }

    protected override void OnFrame()
    {
        var width = World.Display.CanvasWidth;
        if (width == placedFor)
            return;
        placedFor = width;
        foreach (var (view, strip) in strips)
            strip.Transform.AnchoredPosition = BannerLayout.CentreOf(view.Size, view.Position, width);
    }

    /// <summary>Takes a banner's strip away.</summary>
    public void Hide(IBannerView view)
    {
        if (strips.Remove(view, out var strip))
            Destroy(strip);
    }
}
