using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Platform;

/// <summary>
/// The device services the game reaches through the engine: reachability, opening web pages,
/// the clipboard, the device id and the games service. Hosts plug in the platform's implementations.
/// </summary>
public static class Device
{
    private static ReachabilityMonitor? _reachability;
    private static string? _uniqueIdentifier;

    public static bool isMobilePlatform => false;

    public static NetworkReachability internetReachability => Reachability.Current;

    /// <summary>Built from <see cref="AppSettings.Current"/> and the system's interface check unless a host sets one.</summary>
    public static ReachabilityMonitor Reachability
    {
        get => _reachability ??= ReachabilityMonitor.FromSettings(AppSettings.Current, new SystemNetworkInterfaceCheck());
        set => _reachability = value;
    }

    /// <summary>The browser launcher; none means web pages cannot be opened here.</summary>
    public static IUrlLauncher? UrlLauncher { get; set; }

    public static IClipboard Clipboard { get; set; } = new InMemoryClipboard();

    /// <summary>The platform's games service; none exists on a desktop.</summary>
    public static IPlatformGamesService GamesService { get; set; } = new NoGamesService();

    /// <summary>
    /// The per-install id from the data folder; with no data folder, an id for this run only.
    /// </summary>
    public static string deviceUniqueIdentifier =>
        _uniqueIdentifier ??= string.IsNullOrEmpty(Application.persistentDataPath)
            ? DeviceIdentifier.NewId()
            : DeviceIdentifier.LoadOrCreate(Application.persistentDataPath);

    /// <summary>Opens an http or https address in the browser; anything else is refused. False when nothing was opened.</summary>
    public static bool OpenURL(string url)
    {
        if (!WebUrl.TryParse(url, out var uri))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        if (UrlLauncher is not { } launcher)
        {
            Log.Warning($"Web pages cannot be opened here; {uri.AbsoluteUri} was not opened.");
            return false;
        }
        try
        {
            launcher.Launch(uri);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}: {error.Message}");
            return false;
        }
    }

    static Device() => StaticResets.Register(typeof(Device), ResetForTests);

    internal static void ResetForTests()
    {
        _reachability = null;
        _uniqueIdentifier = null;
        UrlLauncher = null;
        Clipboard = new InMemoryClipboard();
        GamesService = new NoGamesService();
    }
}
