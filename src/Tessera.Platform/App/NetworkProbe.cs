using System.Net.NetworkInformation;

namespace Tessera.Platform.App;

/// <summary>Tells whether the machine has a way onto a network.</summary>
public static class NetworkProbe
{
    /// <summary>Local-area reachability when an interface other than loopback is up, else not reachable; never throws.</summary>
    public static NetworkReachability Current()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces()
                .Select(adapter => (adapter.OperationalStatus, adapter.NetworkInterfaceType));
            return Classify(interfaces);
        }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException
                                       or UnauthorizedAccessException or IOException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    internal static NetworkReachability Classify(
        IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)> interfaces)
    {
        var anyUp = interfaces.Any(adapter =>
            adapter.Status == OperationalStatus.Up && adapter.Type != NetworkInterfaceType.Loopback);
        return anyUp ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }
}
