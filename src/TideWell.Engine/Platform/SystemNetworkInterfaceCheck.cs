using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace TideWell.Engine.Platform;

/// <summary>
/// Reachability from the machine's interfaces: an interface that is up, is not loopback or a
/// tunnel, and has an address beyond link-local counts. Point-to-point and mobile broadband
/// interfaces count as the carrier's network, every other kind as a local network.
/// </summary>
public sealed class SystemNetworkInterfaceCheck : INetworkInterfaceCheck
{
    public NetworkReachability Check() => Classify(NetworkInterface.GetAllNetworkInterfaces().Select(Describe));

    public static NetworkReachability Classify(IEnumerable<NetworkInterfaceInfo> interfaces)
    {
        var carrier = false;
        foreach (var info in interfaces)
        {
            if (info.Status != OperationalStatus.Up || !info.HasRoutableAddress) continue;
            if (info.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            if (info.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2) carrier = true;
            else return NetworkReachability.ViaLocalAreaNetwork;
        }
        return carrier ? NetworkReachability.ViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    private static NetworkInterfaceInfo Describe(NetworkInterface networkInterface) =>
        new(networkInterface.NetworkInterfaceType,
            networkInterface.OperationalStatus,
            networkInterface.GetIPProperties().UnicastAddresses.Any(a => IsRoutable(a.Address)));

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6) return !address.IsIPv6LinkLocal;
        var bytes = address.GetAddressBytes();
        return !(bytes[0] == 169 && bytes[1] == 254);
    }
}
