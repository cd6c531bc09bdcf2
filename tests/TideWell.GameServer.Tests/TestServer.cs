/*
 * Runs a game server inside the test process and gives tests the means to call it, move its time
 * and look into its database. Start and StartWith create a temporary folder and go through the
 * private constructor, which builds the settings, then the host, then a client bound to the host's
 * address. Restart repeats those steps on the same folder and clock. Dispose stops the host before
 * deleting the folder, so a test should hold the server in a using declaration.
 */
using System.Net;
using System.Text;
using TideWell.Engine.Content;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

/// <summary>
/// A real game server on a free loopback port with its database in a fresh folder and a clock
/// the test moves, plus a plain HTTP client that sends the game's headers. Restart keeps the file.
/// </summary>
internal sealed class TestServer : IDisposable
{
    public static readonly AppSettings Defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());

    private readonly DirectoryInfo _folder;
    private readonly string _contentFolder;
    private HttpClient _http;

    /// <summary>
    /// Kept for the life of the object, so a Restart applies the same change to its new settings.
    /// </summary>
    private readonly Func<GameServerSettings, GameServerSettings> _adjust;

    private TestServer(DirectoryInfo folder, string contentFolder, (string Name, string Value)[] settings, Func<GameServerSettings, GameServerSettings>? adjust = null)
    {
        _folder = folder;
        _contentFolder = contentFolder;
        _adjust = adjust ?? (s => s);
        // The order matters from here: StartHost reads Settings, the two folders and _adjust, and
        // NewClient needs the started host's address.
        Settings = Defaults.WithValues(settings.Select(s => KeyValuePair.Create(s.Name, s.Value)), "the test");
        Host = StartHost();
        _http = NewClient();
    }

    /// <summary>
    /// Being set by an initializer, the clock exists before the constructor starts the host, and it
    /// keeps its time across a Restart.
    /// </summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc));

    public AppSettings Settings { get; private set; }

    public GameServerHost Host { get; private set; }

    public string DatabasePath => Host.Settings.DatabasePath;

    public static TestServer Start(params (string Name, string Value)[] settings) =>
        new(Directory.CreateTempSubdirectory("tidewell-server-"), ContentPaths.Combine("server"), settings);

    /// <summary>A server whose settings are changed beyond what the settings service holds.</summary>
    public static TestServer StartWith(Func<GameServerSettings, GameServerSettings> adjust, params (string Name, string Value)[] settings) =>
        new(Directory.CreateTempSubdirectory("tidewell-server-"), ContentPaths.Combine("server"), settings, adjust);

    /// <summary>Stops the server and starts a new one on the same database file, with other settings if given.</summary>
    public void Restart(params (string Name, string Value)[] settings)
    {
        Stop();
        // Values are laid over Defaults, not over the current Settings, so an override from Start
        // is lost unless it is passed again.
        Settings = Defaults.WithValues(settings.Select(s => KeyValuePair.Create(s.Name, s.Value)), "the test");
        Host = StartHost();
        _http = NewClient();
    }

    public Answer Send(HttpMethod method, string path, string? body = null, string? token = null, string? requestId = null,
        string? version = null, Action<HttpRequestMessage>? adjust = null)
    {
        using var request = new HttpRequestMessage(method, path);
        // Headers come from Defaults, so a test that overrides one of these settings changes the
        // server's side only.
        request.Headers.Add("x-api-key", Defaults.GetString("server.apiKey"));
        request.Headers.Add("x-game-id", Defaults.GetString("server.gameId"));
        request.Headers.Add("x-game-version-id", version ?? Defaults.GetString("server.gameVersionId"));
        if (token is not null) request.Headers.Add("Authorization", "Bearer " + token);
        if (requestId is not null) request.Headers.Add("x-request-id", requestId);
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        // Runs last, so a test can replace or remove any header or the body set above.
        adjust?.Invoke(request);
        using var response = _http.Send(request);
        return new Answer(response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    public Answer Post(string path, string body, string? token = null, string? requestId = null) =>
        Send(HttpMethod.Post, path, body, token, requestId);

    public Answer Get(string path, string? token) => Send(HttpMethod.Get, path, token: token);

    /// <summary>Signs in with a custom id and gives the access token.</summary>
    public string SignIn(string customId)
    {
        var answer = Post("/auth/signin/customid", $$"""{"customId":"{{customId}}"}""");
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return answer.Read<ApiCorvane.DTO.SignInResponse>().accessToken!;
    }

    /// <summary>Runs a query on the server's database file.</summary>
    public T Query<T>(Func<Microsoft.Data.Sqlite.SqliteConnection, T> query) =>
        new ServerDatabase(DatabasePath).Read(query);

    /// <summary>
    /// The text goes into the SQL as it stands, so a caller may add a WHERE clause after the table
    /// name.
    /// </summary>
    public long Count(string table) => Query(c => (long)c.Scalar($"SELECT COUNT(*) FROM {table};")!);

    public void Dispose()
    {
        Stop();
        _folder.Delete(recursive: true);
    }

    private GameServerHost StartHost()
    {
        // Port 0 lets the system pick a free port, so servers can run side by side. The adjustment
        // comes after it and may therefore override the port too.
        var settings = _adjust(GameServerSettings.From(Settings, _folder.FullName, _contentFolder) with { Port = 0 });
        return GameServerHost.StartAsync(settings, Clock).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Built anew after each start, because the port may have changed.
    /// </summary>
    private HttpClient NewClient() => new(new HttpClientHandler { UseProxy = false }) { BaseAddress = new Uri(Host.BaseUrl) };

    private void Stop()
    {
        _http.Dispose();
        Host.StopAsync().GetAwaiter().GetResult();
        // Pooled connections can keep the database file open after the host has stopped, which can
        // block deleting the folder. The call clears the pools of the whole process.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
