namespace Tessera.Platform.Ads;

/// <summary>
/// The load state a simulated full-screen ad keeps: loaded or not, and which load is the newest, so
/// that only the newest load's answer counts, as when a load replaces one still under way.
/// </summary>
internal sealed class SimulatedAdLoad
{
    private readonly SimulatedNetworkA network;
    private readonly string format;
    private readonly string unitId;
    private int loadNumber;

    public SimulatedAdLoad(SimulatedNetworkA network, string format, string unitId)
    {
        this.network = network;
        this.format = format;
        this.unitId = unitId;
    }

    public bool IsLoaded { get; private set; }

    /// <summary>Asks the network for an ad; the newest load's answer calls one of the two.</summary>
    public void Load(Action loaded, Action<AdError> failed)
    {
        var number = ++loadNumber;
        network.Answer(format, unitId, error =>
        {
            if (number != loadNumber)
                return;
            IsLoaded = error is null;
            if (error is null)
                loaded();
            else
                failed(error);
        });
    }

    /// <summary>Shown ads are used up: the next show needs a new load.</summary>
    public void UseUp() => IsLoaded = false;
}
