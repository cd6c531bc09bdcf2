using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.GameServer;

namespace TideWell.Desktop;

/// <summary>
/// The game server inside the program: started on a free loopback port unless a server URL is
/// set, on a pool thread while the window opens, and then written into server.url so that the
/// game talks to it. The game's server client waits for that (<see cref="ServerAddress"/>); a
/// server that fails to start, or takes longer than <see cref="StartBound"/>, is logged and leaves
/// no address, so the game's first request ends in its connection-error path. Stopped on dispose.
/// Start and stop stay off the game thread: the hosting's awaits must not wait for the game's
/// main-thread context, which nothing pumps outside the frame loop.
/// </summary>
public sealed class EmbeddedGameServer : IDisposable
{
    public static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    private readonly Task<GameServerHost?> _start;

    private EmbeddedGameServer(Task<GameServerHost?> start) => _start = start;

    /// <summary>Ends when the server listens (true) or has failed to start (false, logged).</summary>
    public Task<bool> Started => _start.ContinueWith(static start => start.Result is not null, TaskScheduler.Default);

    /// <summary>None when a server URL is configured; otherwise the server, starting.</summary>
    public static EmbeddedGameServer? StartUnlessConfigured(string dataFolder)
    {
        var settings = AppSettings.Current;
        if (settings.GetString(SettingNames.ServerUrl).Trim().Length > 0) return null;
        var server = new EmbeddedGameServer(Task.Run(() => StartAsync(settings, dataFolder)));
        ServerAddress.SettlesWith(server._start.WaitAsync(StartBound).ContinueWith(LogTimeout, TaskScheduler.Default));
        return server;
    }

    public void Dispose()
    {
        if (_start.Wait(StartBound) && _start.Result is { } host) Task.Run(host.StopAsync).GetAwaiter().GetResult();
    }

    private static async Task<GameServerHost?> StartAsync(AppSettings settings, string dataFolder)
    {
        try
        {
            var serverSettings = GameServerSettings.From(settings, dataFolder, ContentPaths.Combine("server")) with { Port = 0 };
            // The server keeps the game's own time, so that a started or fixed-step clock moves both.
            var host = await GameServerHost.StartAsync(serverSettings, new CurrentUtcClock());
            // The game reads the address only once it has settled, which is after this write.
            AppSettings.Current = AppSettings.Current.WithValues([new(SettingNames.ServerUrl, host.BaseUrl)], "the embedded game server");
            return host;
        }
        catch (Exception error)
        {
            Log.Error($"The embedded game server could not start: {error.Message}");
            return null;
        }
    }

    private static void LogTimeout(Task start)
    {
        if (start.Exception?.InnerException is TimeoutException)
            Log.Error($"The embedded game server did not start within {StartBound.TotalSeconds:F0} s; the game goes on without it.");
    }
}
