namespace Tessera.Platform.Ads;

/// <summary>
/// Network A without a network: each load is answered after a short real-time delay, loaded or not by the
/// fill, and shown ads are drawn by the game's surface. Every load is recorded with the tag it carried.
/// </summary>
public sealed class SimulatedNetworkA : IAdNetworkA
{
    /// <summary>Real seconds between a load and its answer.</summary>
    public const double LoadDelay = 0.5;

    /// <summary>The network's name on its ads.</summary>
    public const string Name = "Network A";

    private readonly List<RecordedAdRequest> requests = new();

    /// <summary>A network answering through a queue, filling by a rate and drawing on a surface.</summary>
    public SimulatedNetworkA(AdCallbackQueue queue, AdFill fill, IAdSurface surface)
    {
        Queue = queue;
        Fill = fill;
        Surface = surface;
    }

    /// <summary>The configuration in force; none until the game sets one.</summary>
    public RequestConfiguration? Configuration { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> was called.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Every load so far, oldest first.</summary>
    public IReadOnlyList<RecordedAdRequest> Requests => requests;

    /// <summary>Decides whether a load finds an ad.</summary>
    public AdFill Fill { get; }

    internal AdCallbackQueue Queue { get; }

    internal IAdSurface Surface { get; }

    /// <inheritdoc />
    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    /// <inheritdoc />
    public void Initialize(Action onComplete)
    {
        Initialized = true;
        Queue.Post(0, onComplete);
    }

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitialAd(this, unitId);

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId) => new SimulatedRewardedAd(this, unitId);

    /// <inheritdoc />
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        new SimulatedBannerView(this, unitId, size, position);

    /// <summary>Records a load and answers it later: null when an ad was found, else the reason.</summary>
    internal void Answer(string format, string unitId, Action<AdError?> answer)
    {
        requests.Add(new RecordedAdRequest(format, unitId, Configuration?.TagForChildDirectedTreatment ?? false));
        var error = string.IsNullOrEmpty(unitId) ? AdError.InvalidUnit : Fill.Next() ? null : AdError.NoFill;
        Queue.Post(LoadDelay, () => answer(error));
    }
}
