using System.Net.NetworkInformation;

namespace TideWell.Engine.Platform;

/// <summary>What the reachability rules need to know of one network interface.</summary>
public readonly record struct NetworkInterfaceInfo(NetworkInterfaceType Type, OperationalStatus Status, bool HasRoutableAddress);
