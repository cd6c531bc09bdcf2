namespace TideWell.Engine.Settings;

/// <summary>The settings the engine itself reads; the game and the server name their own.</summary>
public static class SettingNames
{
    /// <summary>The game server's base URL; empty means the embedded server on loopback.</summary>
    public const string ServerUrl = "server.url";

    /// <summary>Whether the window asks for 4x multisampling, which smooths the edges of solid shapes.</summary>
    public const string WindowMsaa = "window.msaa";

    /// <summary>Forces the reported network reachability; empty means detect it.</summary>
    public const string NetworkReachability = "network.reachability";

    /// <summary>Whether the simulated ads network has ads at all.</summary>
    public const string AdsSimulatedAvailable = "ads.simulated.available";

    /// <summary>The share of the simulated network's ad requests that get an ad, 0 to 1.</summary>
    public const string AdsSimulatedFill = "ads.simulated.fill";

    /// <summary>Seconds of the simulated ad's countdown before it can be closed.</summary>
    public const string AdsSimulatedDurationSeconds = "ads.simulated.durationSeconds";
}
