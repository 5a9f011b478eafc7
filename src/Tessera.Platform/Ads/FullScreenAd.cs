namespace Tessera.Platform.Ads;

/// <summary>One full-screen ad handed to the surface that draws it; the surface reports clicks and its end.</summary>
public sealed class FullScreenAd
{
    private readonly Action<FullScreenAdEnd> onEnd;
    private readonly Action? onClick;

    /// <summary>An ad to draw; the callbacks are the network's.</summary>
    public FullScreenAd(string network, string placement, bool rewarded, bool testMode, Action<FullScreenAdEnd> onEnd,
        Action? onClick = null)
    {
        Network = network;
        Placement = placement;
        Rewarded = rewarded;
        TestMode = testMode;
        this.onEnd = onEnd;
        this.onClick = onClick;
    }

    /// <summary>The network's name, for the card.</summary>
    public string Network { get; }

    /// <summary>The unit or placement identifier.</summary>
    public string Placement { get; }

    /// <summary>Whether watching it to the end earns a reward.</summary>
    public bool Rewarded { get; }

    /// <summary>Whether the network runs in test mode.</summary>
    public bool TestMode { get; }

    /// <summary>Set once the ad has ended.</summary>
    public FullScreenAdEnd? End { get; private set; }

    /// <summary>The player pressed the ad itself.</summary>
    public void Click()
    {
        if (End is null)
            onClick?.Invoke();
    }

    /// <summary>The ad left the screen; only the first report counts.</summary>
    public void Finish(FullScreenAdEnd end)
    {
        if (End is not null)
            return;
        End = end;
        onEnd(end);
    }
}
