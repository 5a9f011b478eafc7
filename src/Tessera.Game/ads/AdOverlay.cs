using Tessera.Game.Services;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Ads;

/// <summary>
/// A full-screen ad as the game draws it: a card labelled "Advertisement" over a backdrop that takes every
/// press. A rewarded ad counts down in real time and earns its reward only when closed after the count.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Real seconds a rewarded ad must run before closing it earns the reward.</summary>
    public const float RewardedSeconds = 5f;

    public FullScreenAd? ad;
    public Text? txtCountdown;
    public float remaining;

    private bool closed;

    /// <summary>Whether a rewarded ad has run to its end.</summary>
    public bool WatchedToEnd => remaining <= 0;

    /// <summary>The close button: through the input gate, like every button of the game.</summary>
    public void OnCloseButtonPressed()
    {
        if (InputManager.instance is { } gate && !gate.canInput(0.5f, true))
            return;
        AudioManager.instance?.PlayButtonClickSound();
        Close();
    }

    /// <summary>The ad's own picture was pressed.</summary>
    public void OnAdPressed() => ad?.Click();

    /// <summary>Takes the ad away and tells its network how it ended.</summary>
    public void Close()
    {
        if (closed)
            return;
        closed = true;
        AdCover.Uncover(this);
        Destroy(gameObject);
        ad?.Finish(ad.Rewarded && !WatchedToEnd ? FullScreenAdEnd.Skipped : FullScreenAdEnd.Completed);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        remaining = ad?.Rewarded == true ? RewardedSeconds : 0;
        AdCover.Cover(this);
        ShowCountdown();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (remaining <= 0)
            return;
        remaining = MathF.Max(0, remaining - World.Time.UnscaledDeltaTime);
        ShowCountdown();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (closed)
            return;
        // Taken away with the scene: the network still hears that its ad is gone.
        closed = true;
        AdCover.Uncover(this);
        ad?.Finish(FullScreenAdEnd.Interrupted);
    }

    private void ShowCountdown()
    {
        if (txtCountdown is null || ad?.Rewarded != true)
            return;
        txtCountdown.text = remaining > 0
            ? "Reward in " + ((int)MathF.Ceiling(remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"
            : "Reward earned";
    }
}
