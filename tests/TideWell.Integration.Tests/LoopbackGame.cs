using System.Text.Json.Nodes;
using ApiCorvane;
using ApiCorvane.Controllers;
using ApiCorvane.Core;
using ApiCorvane.DTO;
using CV.PlayerActionsSystem;
using Microsoft.Data.Sqlite;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Networking;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.GameServer;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Json;

namespace TideWell.Integration.Tests;

/// <summary>
/// The game's own server client in a headless host on the system clock, talking over loopback
/// HTTP to a real game server on a free port. The server keeps its database in a fresh folder
/// and runs on a clock the test moves; the UI signals the client sends are recorded.
/// </summary>
internal sealed class LoopbackGame : IDisposable
{
    private static readonly AppSettings Defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());

    private readonly DirectoryInfo _folder;

    public LoopbackGame(params (string Name, string Value)[] serverSettings)
        : this(ContentPaths.Combine("server"), serverSettings)
    {
    }

    /// <summary>A server that reads its seed from <paramref name="serverContent"/> in place of the game's own.</summary>
    public LoopbackGame(string serverContent, params (string Name, string Value)[] serverSettings)
    {
        // The host resets every process-wide holder, the game's as well, when made and disposed.
        Host = new HeadlessHost(new SystemClock());
        _folder = Directory.CreateTempSubdirectory("tidewell-loopback-");
        var settings = GameServerSettings.From(
            Defaults.WithValues(serverSettings.Select(s => KeyValuePair.Create(s.Name, s.Value)), "the test"),
            _folder.FullName,
            serverContent) with { Port = 0 };
        // Started off the game thread, so that none of its work waits for a frame.
        Server = Task.Run(() => GameServerHost.StartAsync(settings, ServerClock)).GetAwaiter().GetResult();
        AppSettings.Current = Defaults.WithValues([new(SettingNames.ServerUrl, Server.BaseUrl)], "the test");
        Http.Transport = new HttpClientTransport();
        SignalStream.Received += signal => Signals.Add((signal.Category, signal.Name));
        Session = new GameObject("Server").AddComponent<ApiController>();
    }

    public HeadlessHost Host { get; }

    public GameServerHost Server { get; }

    public ManualClock ServerClock { get; } = new(new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc));

    public ApiController Session { get; private set; }

    public List<(string Category, string Name)> Signals { get; } = [];

    public T Run<T>(Task<T> call) => Host.RunUntil(call);

    /// <summary>
    /// Turns the game's client into that of another install, signed out: the install's own data
    /// folder gives it its own device id, so each name is a player of its own.
    /// </summary>
    public void UseInstall(string name)
    {
        Application.persistentDataPath = Directory.CreateDirectory(Path.Combine(_folder.FullName, "installs", name)).FullName;
        Device.ResetForTests();
        PlayerPrefs.ResetForTests();
        RequestService.ResetForTests();
        ApiController.ResetForTests();
        Session = new GameObject("Server").AddComponent<ApiController>();
    }

    /// <summary>
    /// Runs a call that must succeed and checks that the client's record holds every value of the
    /// reply: written back, it gives the data the server sent.
    /// </summary>
    public T ReadWhole<T>(Task<ApiResponse<T>?> call)
    {
        var envelope = Run(call);
        Assert.NotNull(envelope);
        Assert.True(envelope.success, envelope.text);
        Assert.NotNull(envelope.data);
        var sent = JsonNode.Parse(envelope.text!)!["data"];
        Assert.True(JsonNode.DeepEquals(sent, JsonNode.Parse(WireJson.Write(envelope.data))), $"{typeof(T).Name} lost or changed a value");
        return envelope.data;
    }

    public T Query<T>(Func<SqliteConnection, T> query) => new ServerDatabase(Server.Settings.DatabasePath).Read(query);

    public void Dispose()
    {
        Task.Run(Server.StopAsync).GetAwaiter().GetResult();
        SqliteConnection.ClearAllPools();
        Host.Dispose();
        _folder.Delete(recursive: true);
    }
}
