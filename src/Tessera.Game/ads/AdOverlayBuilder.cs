/*
 * Turns a FullScreenAd into a detached tree of a backdrop, a card and its controls, with an
 * AdOverlay on the root to run it. The ad's own data picks the texts, and the two buttons report
 * to the overlay, which counts down, closes and tells the ad how it ended. Positions are offsets
 * from the parent's centre with y pointing up, so the 940-unit card reaches from -470 to 470.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Ads;

/// <summary>Builds the overlay of one full-screen ad. Ads keep their own look in both themes, as an advertiser's would.</summary>
public static class AdOverlayBuilder
{
    public const string RootName = "Ad-Overlay";
    public const float CardWidth = 600f;
    public const float CardHeight = 940f;

    /// <summary>Where the close button sits, in canvas units.</summary>
    public static readonly Vector2 ClosePosition = new(0, -385);

    private static readonly Color CardColor = Color.FromHex("#F7F8FB");
    private static readonly Color InkColor = Color.FromHex("#1B2230");
    private static readonly Color SubtleInk = Color.FromHex("#5D6778");
    private static readonly Color PictureColor = Color.FromHex("#F2B544");
    private static readonly Color CloseColor = Color.FromHex("#1B2230");

    /// <summary>A detached overlay for an ad; put it into the scene as the last root.</summary>
    public static SceneObject Build(World world, FullScreenAd ad)
    {
        var root = world.CreateDetached(RootName);
        root.Transform.SizeDelta = new Vector2(Display.ReferenceWidth, Display.ReferenceHeight);
        // Far larger than the canvas, so that no press anywhere in the window reaches the game.
        UiKit.Box(world, "Ad-Backdrop", root, new Vector2(Display.ReferenceWidth, Display.ReferenceHeight) * 4, Vector2.Zero,
            new Color(0, 0, 0, 0.82f), roundness: 0, catchesHits: true).coversWindow = true;

        var card = UiKit.Box(world, "Ad-Card", root, new Vector2(CardWidth, CardHeight), Vector2.Zero, CardColor, 0.06f,
            catchesHits: true).gameObject;
        UiKit.Label(world, "txt-Advertisement", card, "Advertisement", 46, new Vector2(0, 410), InkColor, new Vector2(560, 64),
            bold: true);
        var source = ad.Network + " - " + ad.Placement + (ad.TestMode ? " - test mode" : string.Empty);
        UiKit.Label(world, "txt-Source", card, source, 24, new Vector2(0, 360), SubtleInk, new Vector2(560, 34));

        var picture = UiKit.Button(world, "Ad-Picture", card, string.Empty, new Vector2(520, 520), new Vector2(0, 40),
            PictureColor, InkColor);
        // Full scale while pressed, so the large picture does not shrink under the pointer as a
        // button would.
        picture.pressedScale = 1f;
        picture.gameObject.GetComponent<Image>()!.cornerRoundness = 0.08f;
        // A child of the picture, so its offset counts from there: y 20 is y 60 on the card, the
        // picture being centred at 40.
        UiKit.Label(world, "txt-Picture", picture.gameObject, ad.Rewarded ? "Rewarded video" : "Your game could be here", 38,
            new Vector2(0, 20), InkColor, new Vector2(480, 120), bold: true);
        UiKit.Label(world, "txt-Simulated", picture.gameObject, "simulated ad, nothing is downloaded", 22, new Vector2(0, -60),
            InkColor, new Vector2(480, 40));

        // Left empty here; the overlay writes it for rewarded ads only, so other ads show no
        // count.
        var countdown = UiKit.Label(world, "txt-Countdown", card, string.Empty, 32, new Vector2(0, -270), InkColor,
            new Vector2(560, 48), bold: true);
        // Spans y -427 to -343, between the countdown's lower edge at -294 and the card's at -470.
        var close = UiKit.Button(world, "btn-Close", card, "Close", new Vector2(300, 84), ClosePosition, CloseColor,
            Color.White, 34);

        // The overlay reads both fields when it starts, so they must be set while the root is
        // still detached. Without the ad it would take the remaining time as 0, and a rewarded ad
        // would count as watched at once.
        var overlay = root.AddComponent<AdOverlay>();
        overlay.ad = ad;
        overlay.txtCountdown = countdown;
        picture.AddListener(overlay.OnAdPressed);
        close.AddListener(overlay.OnCloseButtonPressed);
        return root;
    }
}
