/*
 * Feeds NetworkProbe.Classify made-up interface lists, so the result does not depend on the
 * network of the machine running the tests.
 */
using System.Net.NetworkInformation;
using Tessera.Platform.App;

namespace Tessera.Platform.Tests.App;

public sealed class NetworkProbeTests
{
    /// <summary>
    /// In the third row the wireless interface is Unknown, which does not count as up.
    /// </summary>
    [Theory]
    [InlineData(new OperationalStatus[0], new NetworkInterfaceType[0], NetworkReachability.NotReachable)]
    [InlineData(
        new[] { OperationalStatus.Up },
        new[] { NetworkInterfaceType.Loopback },
        NetworkReachability.NotReachable)]
    [InlineData(
        new[] { OperationalStatus.Up, OperationalStatus.Down, OperationalStatus.Unknown },
        new[] { NetworkInterfaceType.Loopback, NetworkInterfaceType.Ethernet, NetworkInterfaceType.Wireless80211 },
        NetworkReachability.NotReachable)]
    [InlineData(
        new[] { OperationalStatus.Up, OperationalStatus.Up },
        new[] { NetworkInterfaceType.Loopback, NetworkInterfaceType.Wireless80211 },
        NetworkReachability.ViaLocalAreaNetwork)]
    public void Only_an_interface_that_is_up_and_not_loopback_counts(
        OperationalStatus[] statuses, NetworkInterfaceType[] types, NetworkReachability expected)
    {
        // Zip pairs the arrays by index and stops at the shorter one, so both arrays in a row need
        // the same length.
        Assert.Equal(expected, NetworkProbe.Classify(statuses.Zip(types)));
    }
}
