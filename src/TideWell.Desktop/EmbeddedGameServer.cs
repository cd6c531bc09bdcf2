using Microsoft.Data.Sqlite;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.GameServer;

namespace TideWell.Desktop;

/// <summary>
/// The game server inside the program: started on a free loopback port unless a server URL is
/// set, and then written into server.url so that the game talks to it. Stopped on dispose.
/// Start and stop run on a pool thread: the hosting's awaits must not wait for the game's
/// main-thread context, which nothing pumps outside the frame loop.
/// </summary>
public sealed class EmbeddedGameServer : IDisposable
{
    private readonly GameServerHost _host;

    private EmbeddedGameServer(GameServerHost host) => _host = host;

    public string BaseUrl => _host.BaseUrl;

    /// <summary>None when a server URL is configured, or when the server could not start (logged).</summary>
    public static EmbeddedGameServer? StartUnlessConfigured(string dataFolder)
    {
        var settings = AppSettings.Current;
        if (settings.GetString(SettingNames.ServerUrl).Trim().Length > 0) return null;
        try
        {
            var serverSettings = GameServerSettings.From(settings, dataFolder, ContentPaths.Combine("server")) with { Port = 0 };
            var host = Task.Run(() => GameServerHost.StartAsync(serverSettings)).GetAwaiter().GetResult();
            AppSettings.Current = settings.WithValues([new(SettingNames.ServerUrl, host.BaseUrl)], "the embedded game server");
            return new EmbeddedGameServer(host);
        }
        catch (Exception error) when (error is ArgumentException or IOException or InvalidDataException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"The embedded game server could not start: {error.Message}");
            return null;
        }
    }

    public void Dispose() => Task.Run(_host.StopAsync).GetAwaiter().GetResult();
}
