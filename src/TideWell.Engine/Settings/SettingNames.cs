namespace TideWell.Engine.Settings;

/// <summary>The settings the engine itself reads; the game and the server name their own.</summary>
public static class SettingNames
{
    /// <summary>The game server's base URL; empty means the embedded server on loopback.</summary>
    public const string ServerUrl = "server.url";

    /// <summary>Forces the reported network reachability; empty means detect it.</summary>
    public const string NetworkReachability = "network.reachability";
}
