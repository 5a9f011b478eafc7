using Tessera.Game.Services;
using Tessera.Platform.Ads;
using Tessera.Platform.Core;

namespace Tessera.Game.Ads;

/// <summary>
/// Places interstitials, rewarded videos and banners from two ad networks, each full-screen format trying the
/// preferred network first and falling back to the other. The manager holds the data and the entry points; the
/// work is done by <see cref="InterstitialAds"/>, <see cref="RewardedAds"/>, <see cref="BannerRequests"/> and
/// <see cref="NetworkBReplies"/>. This file holds the data, the start and the interstitials.
/// </summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager : Component, INetworkBInitializationListener, INetworkBLoadListener, INetworkBShowListener
#pragma warning restore CS8981
{
    /// <summary>The live ad manager.</summary>
    public static admanager? instance;

    public bool NetworkAPriorityInter = true;
    public bool NetworkBPriorityInter;
    public bool NetworkAPriorityRewarded = true;
    public bool NetworkBPriorityRewarded;

    public string bannerAdId1 = string.Empty;
    public string bannerAdId2 = string.Empty;
    public string bannerAdId3 = string.Empty;
    public string bannerAdId4 = string.Empty;
    public string bannerAdId5 = string.Empty;
    public string InterstitialAdID = string.Empty;
    public string rewarded_Ad_ID = string.Empty;
    public string networkBGameId = string.Empty;
    public string androidInterstialAdID = string.Empty;
    public string androidRewardedAdID = string.Empty;
    public string adIdInter = string.Empty;
    public string adIdReward = string.Empty;
    public bool networkBTestMode;

    public bool networkBRewarded;
    public bool NetworkBRewardedReady;
    public bool NetworkBInterReady;

    public BannerBoxPos boxbannerpos = BannerBoxPos.Bottom;
    public IBannerView? bannerAdBottomLeft;
    public IBannerView? bannerAdBottomRight;
    public IBannerView? bannerAdTopLeft;
    public IBannerView? bannerAdTopCentre;
    public IBannerView? bannerAdBottomCentre;
    public IBannerView? bannerAdTopRight;
    public IBannerView? BannerAdBox;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    /// <summary>False turns every placement into a logged no-op; the networks are never started.</summary>
    public bool adsEnabled = true;

    /// <summary>Banner requests to make at start, by operation name, comma-separated; empty for none.</summary>
    public string bannersAtStart = string.Empty;

    /// <summary>The two networks; the builder gives the simulated ones.</summary>
    public IAdNetworkA? networkA;
    public IAdNetworkB? networkB;

    // The same empty request serves every load.
    private readonly AdRequest request = new();

    private InterstitialAds Interstitials => field ??= new InterstitialAds(this, request);

    private RewardedAds Rewarded => field ??= new RewardedAds(this, request);

    private BannerRequests Banners => field ??= new BannerRequests(this, request);

    private NetworkBReplies NetworkBReplies => field ??= new NetworkBReplies(this);

    /// <summary>Requests an interstitial from the preferred network, or from the other when it has none loaded.</summary>
    public void ShowGenericVideoAd() => Interstitials.ShowPreferred();

    /// <summary>Starts both networks; network A treats every request as directed at children.</summary>
    public void Initialization()
    {
        networkA?.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment: true));
        networkA?.Initialize(static () => { });
        networkB?.Initialize(networkBGameId, networkBTestMode, this);
    }

    /// <summary>Replaces the network A interstitial with a new one and loads it.</summary>
    public void RequestInterstital() => Interstitials.Request();

    /// <summary>Shows network A's interstitial when loaded, else asks for one.</summary>
    public void ShowNetworkAInterstitialAd() => Interstitials.ShowFromA();

    /// <summary>Shows network B's interstitial when ready, else asks network B to load it.</summary>
    public void ShowNetworkBInterstitial() => Interstitials.ShowFromB();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (!ManagerRegistration.TryRegister(this, ref instance))
            return;
        adIdInter = androidInterstialAdID;
        adIdReward = androidRewardedAdID;
        if (adsEnabled && networkA is not null)
            Rewarded.Create(networkA);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (instance != this)
            return;
        if (!adsEnabled)
        {
            World.Log.Info("Ads are off (\"adsEnabled\": false in settings.json): no network is started and no ad is shown");
            return;
        }
        Initialization();
        RequestInterstital();
        RequestRewardVideo();
        RequestBanners(bannersAtStart);
    }

    /// <inheritdoc />
    protected override void OnDestroyed() => SingleInstance.Release(this, ref instance);

    /// <summary>With ads off, logs that the placement does nothing.</summary>
    internal bool IsOff(string placement)
    {
        if (adsEnabled)
            return false;
        World.Log.Info("Ads are off: " + placement + " does nothing");
        return true;
    }
}
