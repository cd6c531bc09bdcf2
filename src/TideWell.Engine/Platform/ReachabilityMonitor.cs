using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Platform;

/// <summary>
/// The device's reachability, by these rules in order: a forced value wins; a game server on
/// loopback (the embedded one included) is always reachable through the local network;
/// otherwise the operating system's interface check, asked at most once a second of real time.
/// </summary>
public sealed class ReachabilityMonitor
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    private readonly INetworkInterfaceCheck _check;
    private readonly NetworkReachability? _forced;
    private readonly bool _serverOnLoopback;
    private TimeSpan? _lastCheck;
    private NetworkReachability _last;
    private bool _checkFailing;

    /// <param name="serverUrl">The configured game server; empty for the embedded server.</param>
    /// <param name="forced">A value to report whatever the network does.</param>
    public ReachabilityMonitor(INetworkInterfaceCheck check, string serverUrl, NetworkReachability? forced = null)
    {
        _check = check;
        _forced = forced;
        _serverOnLoopback = IsLoopback(serverUrl);
    }

    public NetworkReachability Current
    {
        get
        {
            if (_forced is { } forced) return forced;
            if (_serverOnLoopback) return NetworkReachability.ViaLocalAreaNetwork;
            var now = Clocks.Real.Elapsed;
            if (_lastCheck is { } last && now - last < PollInterval) return _last;
            _lastCheck = now;
            _last = RunCheck();
            return _last;
        }
    }

    public static ReachabilityMonitor FromSettings(AppSettings settings, INetworkInterfaceCheck check)
    {
        var text = settings.GetString(SettingNames.NetworkReachability).Trim();
        NetworkReachability? forced = null;
        if (Enum.GetNames<NetworkReachability>().Contains(text, StringComparer.Ordinal))
            forced = Enum.Parse<NetworkReachability>(text);
        else if (text.Length > 0)
            Log.Warning($"Setting '{SettingNames.NetworkReachability}' must be empty or one of {string.Join(", ", Enum.GetNames<NetworkReachability>())}; ignored.");
        return new ReachabilityMonitor(check, settings.GetString(SettingNames.ServerUrl), forced);
    }

    private static bool IsLoopback(string serverUrl) =>
        string.IsNullOrWhiteSpace(serverUrl)
        || (Uri.TryCreate(serverUrl.Trim(), UriKind.Absolute, out var uri) && uri.IsLoopback);

    private NetworkReachability RunCheck()
    {
        try
        {
            var result = _check.Check();
            _checkFailing = false;
            return result;
        }
        catch (Exception error)
        {
            if (!_checkFailing) Log.Error($"The network interface check failed; reporting no network: {error.Message}");
            _checkFailing = true;
            return NetworkReachability.NotReachable;
        }
    }
}
