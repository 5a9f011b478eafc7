namespace Tessera.Game.Ads;

/// <summary>Rewarded videos: network B's flag is consulted first, then network A's.</summary>
#pragma warning disable CS8981 // the ad manager keeps the name every caller knows it by
public sealed partial class admanager
#pragma warning restore CS8981
{
    /// <summary>Stores the reward kind under "Reward" and shows a rewarded video from the preferred network.</summary>
    public void ShowRewardedVideAdGeneric(int i) => Rewarded.ShowPreferred(i);

    /// <summary>Loads network A's rewarded ad again.</summary>
    public void RequestRewardVideo() => Rewarded.Request();

    /// <summary>Shows network B's rewarded video when ready, else asks network B to load it.</summary>
    public void ShowNetworkBRewardedVideo() => Rewarded.ShowFromB();

    /// <summary>Shows network A's rewarded ad when loaded, else asks for one.</summary>
    public void ShowNetworkARewarded() => Rewarded.ShowFromA();

    /// <summary>A rewarded video was watched to its end: a stopped clock runs again and the reward kind is spent.</summary>
    public void OnRewardedFinished() => Rewarded.Finished();
}
