using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.GameServer;

namespace TideWell.Desktop;

/// <summary>
/// The game server inside the program, made unless a server URL is set. It starts on a free
/// loopback port, on a pool thread, when asked (<see cref="Start"/>: the program asks once its first
/// frame is on screen, so that the server's start-up does not slow the game's), and then writes its
/// address into server.url so that the game talks to it. From the moment it is made, the game's
/// server client waits for that (<see cref="ServerAddress"/>). A server that fails to start, or
/// takes longer than <see cref="StartBound"/> once started, is logged and leaves no address, as does
/// one disposed before it was started; the game's first request then ends in its connection-error
/// path. Stopped on dispose. Start and stop stay off the game thread: the hosting's awaits must not
/// wait for the game's main-thread context, which nothing pumps outside the frame loop.
/// </summary>
public sealed class EmbeddedGameServer : IDisposable
{
    public static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    private readonly AppSettings _settings;
    private readonly string _dataFolder;
    private readonly Lock _gate = new();
    // Set once: the start when it is asked for, or no server when disposed first.
    private readonly TaskCompletionSource<Task<GameServerHost?>> _start = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private EmbeddedGameServer(AppSettings settings, string dataFolder)
    {
        _settings = settings;
        _dataFolder = dataFolder;
        ServerAddress.SettlesWith(SettleAsync(), Start);
    }

    /// <summary>Ends when the server listens (true), or has failed to start or was disposed unstarted (false, logged).</summary>
    public Task<bool> Started => _start.Task.Unwrap().ContinueWith(static start => start.Result is not null, TaskScheduler.Default);

    /// <summary>None when a server URL is configured; otherwise the server, not started yet.</summary>
    public static EmbeddedGameServer? CreateUnlessConfigured(string dataFolder)
    {
        var settings = AppSettings.Current;
        return settings.GetString(SettingNames.ServerUrl).Trim().Length > 0 ? null : new EmbeddedGameServer(settings, dataFolder);
    }

    /// <summary>None when a server URL is configured; otherwise the server, starting.</summary>
    public static EmbeddedGameServer? StartUnlessConfigured(string dataFolder)
    {
        var server = CreateUnlessConfigured(dataFolder);
        server?.Start();
        return server;
    }

    /// <summary>Starts the server on a pool thread; later calls, and calls after dispose, do nothing.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (!_start.Task.IsCompleted) _start.SetResult(Task.Run(() => StartAsync(_settings, _dataFolder)));
        }
    }

    public void Dispose()
    {
        lock (_gate) _start.TrySetResult(Task.FromResult<GameServerHost?>(null));
        var start = _start.Task.Result;
        if (start.Wait(StartBound) && start.Result is { } host) Task.Run(host.StopAsync).GetAwaiter().GetResult();
    }

    private async Task SettleAsync()
    {
        var start = await _start.Task.ConfigureAwait(false);
        try
        {
            await start.WaitAsync(StartBound).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            Log.Error($"The embedded game server did not start within {StartBound.TotalSeconds:F0} s; the game goes on without it.");
        }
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
}
