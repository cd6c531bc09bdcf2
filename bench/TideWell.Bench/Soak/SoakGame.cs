using ApiTideWell;
using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Networking;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.GameServer;

namespace TideWell.Bench.Soak;

/// <summary>
/// "Main" headless on frames of 1/60 s, its UTC clock starting at the wall clock's time, against
/// a real game server in this process that keeps the game's time, with a fresh data folder for
/// both. The terms are accepted before the start, as by a player who has launched the game before.
/// </summary>
public sealed class SoakGame : IDisposable
{
    private readonly DirectoryInfo _folder;

    private SoakGame(HeadlessHost host, GameServerHost server, WatchedTransport transport, ErrorLineSink log, DirectoryInfo folder)
    {
        Host = host;
        Log = log;
        Server = server;
        Transport = transport;
        _folder = folder;
    }

    public HeadlessHost Host { get; }

    public GameServerHost Server { get; }

    public WatchedTransport Transport { get; }

    /// <summary>The run's log, in place of the host's, which would keep every line.</summary>
    public ErrorLineSink Log { get; }

    /// <summary>Starts the server and loads "Main"; the scene goes on starting up in the first frames.</summary>
    public static SoakGame Start(int seed, IReadOnlyList<(string Start, string Why)> allowedErrors)
    {
        var host = new HeadlessHost(clock: new ManualClock(DateTime.UtcNow));
        var log = new ErrorLineSink(allowedErrors);
        Engine.Logging.Log.RemoveSink(host.Logs);
        Engine.Logging.Log.AddSink(log);
        var folder = Directory.CreateTempSubdirectory("tidewell-soak-");
        Application.persistentDataPath = folder.FullName;
        var defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
        var settings = GameServerSettings.From(defaults, folder.FullName, ContentPaths.Combine("server")) with { Port = 0 };
        // Started off the game thread, so that none of its work waits for a frame.
        var server = Task.Run(() => GameServerHost.StartAsync(settings, new CurrentUtcClock())).GetAwaiter().GetResult();
        AppSettings.Current = defaults.WithValues([new(SettingNames.ServerUrl, server.BaseUrl)], "the soak");
        var transport = new WatchedTransport(new HttpClientTransport(), EndPoints.SYNC_ACTIONS);
        Http.Transport = transport;
        GameRandom.Seed(seed);
        GameScenes.RegisterAll();
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        // Past the tutorials, which lock the rod and the bar until their steps are followed in order.
        foreach (var flag in TutorialFlags.All) PlayerPrefs.SetInt(flag, TutorialFlags.Reached);
        SceneManager.LoadScene(GameScenes.FirstScene);
        return new SoakGame(host, server, transport, log, folder);
    }

    /// <summary>
    /// Runs one frame of 1/60 s. While a request is in flight the frame first gives the server a
    /// moment, so that game time does not race far ahead of the server's work.
    /// </summary>
    public void Step()
    {
        if (Transport.AnyInFlight) Thread.Sleep(1);
        Host.Step();
    }

    public void Dispose()
    {
        Task.Run(Server.StopAsync).GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Engine.Logging.Log.RemoveSink(Log);
        Host.Dispose();
        _folder.Delete(recursive: true);
    }
}
