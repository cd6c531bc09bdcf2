/*
 * Measures request latency against a game server run in this process, over real HTTP. StartAsync
 * prepares a temporary data folder, the server and the signed-in clients; RunAsync then lets all
 * clients send at the same time and merges what they measured into one Outcome, which Summary
 * turns into report lines. The instance owns the folder, the log sink, the server and the clients
 * until DisposeAsync. The sink listens from before the server starts, so Summary counts warnings
 * from startup and sign-in too, not just those of the run it reports.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using ApiCorvane.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.GameServer;
using TideWell.Protocol.Json;

namespace TideWell.Bench;

/// <summary>
/// A game server on a fresh database with clients signed in as players of their own, each
/// sending one request after another over loopback; the server's own log lines are kept off the
/// console and counted.
/// </summary>
internal sealed class LoopbackLoad : IAsyncDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly CaptureLogSink _serverLog;

    private LoopbackLoad(DirectoryInfo folder, CaptureLogSink serverLog, GameServerHost server, List<HttpClient> clients)
    {
        _folder = folder;
        _serverLog = serverLog;
        Server = server;
        Clients = clients;
    }

    public GameServerHost Server { get; }

    public IReadOnlyList<HttpClient> Clients { get; }

    /// <param name="FirstFailure">The status and body of the first refused request, to tell why.</param>
    public sealed record Outcome(double[] Latencies, int Failures, string? FirstFailure, TimeSpan Elapsed)
    {
        /// <summary>
        /// Needs Latencies sorted ascending, as RunAsync leaves them, and not empty. The index is
        /// cut down to a whole number and capped at the last: with 50 latencies, 0.99 gives 49.5,
        /// so index 49, the maximum.
        /// </summary>
        public double Percentile(double fraction) => Latencies[Math.Min(Latencies.Length - 1, (int)(Latencies.Length * fraction))];
    }

    /// <summary>Starts the server and signs the clients in, each player's game initialized.</summary>
    public static async Task<LoopbackLoad> StartAsync(int clients)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-bench-");
        var serverLog = new CaptureLogSink();
        Log.AddSink(serverLog);
        var defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
        // Port 0 lets the system pick a free port, so the address is known only from BaseUrl once
        // the server has started.
        var settings = GameServerSettings.From(defaults, folder.FullName, ContentPaths.Combine("server")) with { Port = 0 };
        var server = await GameServerHost.StartAsync(settings);
        var signedIn = new List<HttpClient>();
        for (var i = 0; i < clients; i++) signedIn.Add(await SignedInClient(server.BaseUrl, defaults, $"bench-device-{i}"));
        return new LoopbackLoad(folder, serverLog, server, signedIn);
    }

    /// <summary>
    /// Every client sends its requests one after another, each with its own request id, until it
    /// has sent <paramref name="perClient"/> or the time is up; a request is made by its client's
    /// index and its own number.
    /// </summary>
    public async Task<Outcome> RunAsync(string idPrefix, int perClient, TimeSpan bound, Func<int, int, HttpRequestMessage> request)
    {
        // One clock serves all clients, so the bound limits the whole run. It is checked before
        // each request and cuts none short, so Elapsed can pass it.
        var clock = Stopwatch.StartNew();
        var results = await Task.WhenAll(Clients.Select((client, c) => Send(client, i => request(c, i), $"{idPrefix}-{c}", perClient, clock, bound)));
        // The failure kept is that of the lowest-numbered client that had one, which need not be
        // the earliest in time.
        return new Outcome(
            [.. results.SelectMany(r => r.Latencies).Order()], results.Sum(r => r.Failures), results.Select(r => r.FirstFailure).FirstOrDefault(f => f is not null), clock.Elapsed);
    }

    /// <summary>The report's last lines: latency percentiles, the target and the server's warnings.</summary>
    public IEnumerable<string> Summary(Outcome outcome, double targetP99Ms) =>
    [
        .. outcome.FirstFailure is { } failure ? [$"first refusal: {failure}"] : Array.Empty<string>(),
        $"latency: p50 {outcome.Percentile(0.50):F2} ms, p90 {outcome.Percentile(0.90):F2} ms, p99 {outcome.Percentile(0.99):F2} ms, max {outcome.Latencies[^1]:F2} ms",
        $"target p99 under {targetP99Ms} ms: {(outcome.Percentile(0.99) < targetP99Ms ? "met" : "NOT met")}",
        $"server log: {_serverLog.Lines.Count(l => l.Level >= LogLevel.Warning)} warnings or errors",
    ];

    public static HttpRequestMessage Post(string path, string body) =>
        new(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    public async ValueTask DisposeAsync()
    {
        // The order matters: the server stops while the sink still listens, and the pooled SQLite
        // connections are closed before the folder goes, as an open database file can block its
        // deletion.
        foreach (var client in Clients) client.Dispose();
        await Server.DisposeAsync();
        Log.RemoveSink(_serverLog);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Delete(recursive: true);
    }

    private static async Task<(List<double> Latencies, int Failures, string? FirstFailure)> Send(
        HttpClient client, Func<int, HttpRequestMessage> request, string idPrefix, int count, Stopwatch clock, TimeSpan bound)
    {
        var latencies = new List<double>(count);
        var failures = 0;
        string? firstFailure = null;
        var timer = new Stopwatch();
        for (var i = 0; i < count && clock.Elapsed < bound; i++)
        {
            // Each round builds a new message, because HttpClient refuses to send the same one
            // twice.
            using var message = request(i);
            message.Headers.Add("x-request-id", $"{idPrefix}-{i}");
            // Restarted after the message is built, so a latency covers sending and reading the
            // whole body, but not the preparation.
            timer.Restart();
            using var response = await client.SendAsync(message);
            var body = await response.Content.ReadAsStringAsync();
            latencies.Add(timer.Elapsed.TotalMilliseconds);
            // Anything but 200 counts as a failure, even another success code such as 204; its
            // latency has already been added and stays in the percentiles.
            if (response.StatusCode == HttpStatusCode.OK) continue;
            failures++;
            firstFailure ??= $"{(int)response.StatusCode} {body}";
        }
        return (latencies, failures, firstFailure);
    }

    private static async Task<HttpClient> SignedInClient(string baseUrl, AppSettings defaults, string customId)
    {
        // Without a proxy the loopback requests go straight to the server. A handler per client
        // also gives each one its own connections.
        var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(baseUrl) };
        client.DefaultRequestHeaders.Add("x-api-key", defaults.GetString(ServerSettingNames.ApiKey));
        client.DefaultRequestHeaders.Add("x-game-id", defaults.GetString(ServerSettingNames.GameId));
        client.DefaultRequestHeaders.Add("x-game-version-id", defaults.GetString(ServerSettingNames.GameVersionId));
        using var signIn = await client.PostAsync("/auth/signin/customid", new StringContent($$"""{"customId":"{{customId}}"}""", Encoding.UTF8, "application/json"));
        var text = await signIn.Content.ReadAsStringAsync();
        // Success is judged by a token in the body, not by the status, which only goes into the
        // error text.
        if (!WireJson.TryRead<ApiResponse<SignInResponse>>(text, out var envelope, out var error) || envelope.data?.accessToken is not { } token)
            throw new InvalidOperationException($"Sign-in failed: {error} {signIn.StatusCode}");
        client.DefaultRequestHeaders.Add("Authorization", "Bearer " + token);
        using var start = await client.PostAsync("/tidewell/initialize", new StringContent("{}", Encoding.UTF8, "application/json"));
        if (start.StatusCode != HttpStatusCode.OK) throw new InvalidOperationException($"The game did not start: {start.StatusCode}");
        return client;
    }
}
