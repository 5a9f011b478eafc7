namespace Tessera.Platform.Ads;

/// <summary>
/// Network B without a network: started after a short delay (failing without a game identifier), loads answered
/// by the fill, shown ads drawn by the game's surface, every answer delivered through the callback queue.
/// </summary>
public sealed class SimulatedNetworkB : IAdNetworkB
{
    /// <summary>Real seconds between a request and its answer.</summary>
    public const double AnswerDelay = 0.5;

    /// <summary>The network's name on its ads.</summary>
    public const string Name = "Network B";

    private readonly AdCallbackQueue queue;
    private readonly IAdSurface surface;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> loadNumbers = new(StringComparer.Ordinal);

    /// <summary>A network answering through a queue, filling by a rate and drawing on a surface.</summary>
    public SimulatedNetworkB(AdCallbackQueue queue, AdFill fill, IAdSurface surface)
    {
        this.queue = queue;
        Fill = fill;
        this.surface = surface;
    }

    /// <summary>Decides whether a load finds an ad.</summary>
    public AdFill Fill { get; }

    /// <summary>Whether the network started; loads before that fail.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The test mode it was started in.</summary>
    public bool TestMode { get; private set; }

    /// <summary>The placements set up as rewarded videos: shown with a countdown, skippable before its end.</summary>
    public HashSet<string> RewardedPlacements { get; } = new(StringComparer.Ordinal);

    /// <summary>Placements asked for, oldest first.</summary>
    public List<string> Loads { get; } = new();

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode, INetworkBInitializationListener listener)
    {
        TestMode = testMode;
        queue.Post(AnswerDelay, () =>
        {
            if (string.IsNullOrEmpty(gameId))
            {
                listener.OnInitializationFailed(NetworkBError.InvalidArgument, "The game identifier is empty.");
                return;
            }
            Initialized = true;
            listener.OnInitializationComplete();
        });
    }

    /// <inheritdoc />
    public void Load(string placementId, INetworkBLoadListener listener)
    {
        Loads.Add(placementId);
        var number = loadNumbers[placementId] = loadNumbers.GetValueOrDefault(placementId) + 1;
        var found = Fill.Next();
        queue.Post(AnswerDelay, () =>
        {
            if (loadNumbers[placementId] != number)
                return;
            if (!Initialized)
                listener.OnAdFailedToLoad(placementId, NetworkBError.NotInitialized, "The network has not started.");
            else if (string.IsNullOrEmpty(placementId))
                listener.OnAdFailedToLoad(placementId, NetworkBError.InvalidArgument, "The placement identifier is empty.");
            else if (!found)
                listener.OnAdFailedToLoad(placementId, NetworkBError.NoFill, "No fill for " + placementId + ".");
            else
            {
                loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
        });
    }

    /// <inheritdoc />
    public void Show(string placementId, INetworkBShowListener listener)
    {
        if (!loaded.Contains(placementId))
        {
            queue.Post(0, () => listener.OnShowFailure(placementId, NetworkBError.NotReady, placementId + " is not loaded."));
            return;
        }
        var ad = new FullScreenAd(Name, placementId, RewardedPlacements.Contains(placementId), TestMode,
            end => queue.Post(0, () => listener.OnShowComplete(placementId, StateOf(end))),
            () => queue.Post(0, () => listener.OnShowClick(placementId)));
        if (!surface.ShowFullScreen(ad))
        {
            queue.Post(0, () => listener.OnShowFailure(placementId, NetworkBError.AlreadyShowing, "Another ad is on screen."));
            return;
        }
        loaded.Remove(placementId);
        queue.Post(0, () => listener.OnShowStart(placementId));
    }

    private static ShowCompletionState StateOf(FullScreenAdEnd end) => end switch
    {
        FullScreenAdEnd.Completed => ShowCompletionState.Completed,
        FullScreenAdEnd.Skipped => ShowCompletionState.Skipped,
        _ => ShowCompletionState.Unknown,
    };
}
