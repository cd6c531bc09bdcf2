namespace TideWell.Engine.Platform;

/// <summary>Asks the operating system about its network interfaces; never probes a host.</summary>
public interface INetworkInterfaceCheck
{
    NetworkReachability Check();
}
