using System.Diagnostics;
using System.Net;
using System.Text;
using ApiCorvane.DTO;
using CV.PlayerActionsSystem;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.GameServer;
using TideWell.Protocol.Json;

namespace TideWell.Bench;

/// <summary>
/// Requests per second and latency of "/tidewell/sync/actions" on loopback: 16 clients, each
/// signed in as its own player with its game started, upload batches of 30 actions that the state
/// takes (each applied, saved and recorded) one after another, each with its own request id, until
/// they have sent their share or the time is up. Target: p99 under 10 ms.
/// </summary>
public sealed class SyncActionsBenchmark : IBenchmark
{
    private const int Clients = 16;
    private const int ActionsPerBatch = 30;
    // Enough for the hot paths to be compiled at their final tier before the measured run.
    private const int WarmupPerClient = 200;
    private const int RequestsPerClient = 1000;
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(30);
    private const double TargetP99Ms = 10;

    public string Name => "sync-actions";

    public IEnumerable<string> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<IEnumerable<string>> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-bench-");
        // The server's own lines are kept off the console and counted.
        var serverLog = new CaptureLogSink();
        Log.AddSink(serverLog);
        try
        {
            var defaults = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
            var settings = GameServerSettings.From(defaults, folder.FullName, ContentPaths.Combine("server")) with { Port = 0 };
            await using var server = await GameServerHost.StartAsync(settings);
            var clients = new List<HttpClient>();
            for (var i = 0; i < Clients; i++) clients.Add(await SignedInClient(server.BaseUrl, defaults, $"bench-device-{i}"));
            var body = WireJson.Write(new PlayerActions { actions = Batch() });

            await Task.WhenAll(clients.Select((c, i) => Upload(c, body, $"warmup-{i}", WarmupPerClient, Stopwatch.StartNew(), TimeBound)));
            var clock = Stopwatch.StartNew();
            var results = await Task.WhenAll(clients.Select((c, i) => Upload(c, body, $"run-{i}", RequestsPerClient, clock, TimeBound)));
            var elapsed = clock.Elapsed;
            foreach (var client in clients) client.Dispose();

            var latencies = results.SelectMany(r => r.Latencies).Order().ToArray();
            var failures = results.Sum(r => r.Failures);
            return
            [
                $"{Clients} clients, batches of {ActionsPerBatch} actions ({Encoding.UTF8.GetByteCount(body)} bytes), {latencies.Length} requests in {elapsed.TotalSeconds:F2} s, {failures} failed",
                $"throughput: {latencies.Length / elapsed.TotalSeconds:F0} requests/s ({latencies.Length * ActionsPerBatch / elapsed.TotalSeconds:F0} actions/s)",
                $"latency: p50 {Percentile(latencies, 0.50):F2} ms, p90 {Percentile(latencies, 0.90):F2} ms, p99 {Percentile(latencies, 0.99):F2} ms, max {latencies[^1]:F2} ms",
                $"target p99 under {TargetP99Ms} ms: {(Percentile(latencies, 0.99) < TargetP99Ms ? "met" : "NOT met")}",
                $"server log: {serverLog.Lines.Count(l => l.Level >= LogLevel.Warning)} warnings or errors",
            ];
        }
        finally
        {
            Log.RemoveSink(serverLog);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    private sealed record Outcome(List<double> Latencies, int Failures);

    /// <summary>Uploads one request after another until the count or the time bound is reached.</summary>
    private static async Task<Outcome> Upload(HttpClient client, string body, string idPrefix, int count, Stopwatch clock, TimeSpan bound)
    {
        var latencies = new List<double>(count);
        var failures = 0;
        var timer = new Stopwatch();
        for (var i = 0; i < count && clock.Elapsed < bound; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/tidewell/sync/actions")
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Add("x-request-id", $"{idPrefix}-{i}");
            timer.Restart();
            using var response = await client.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            latencies.Add(timer.Elapsed.TotalMilliseconds);
            if (response.StatusCode != HttpStatusCode.OK) failures++;
        }
        return new Outcome(latencies, failures);
    }

    private static async Task<HttpClient> SignedInClient(string baseUrl, AppSettings defaults, string customId)
    {
        var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(baseUrl) };
        client.DefaultRequestHeaders.Add("x-api-key", defaults.GetString(ServerSettingNames.ApiKey));
        client.DefaultRequestHeaders.Add("x-game-id", defaults.GetString(ServerSettingNames.GameId));
        client.DefaultRequestHeaders.Add("x-game-version-id", defaults.GetString(ServerSettingNames.GameVersionId));
        using var signIn = await client.PostAsync("/auth/signin/customid", new StringContent($$"""{"customId":"{{customId}}"}""", Encoding.UTF8, "application/json"));
        var text = await signIn.Content.ReadAsStringAsync();
        if (!WireJson.TryRead<ApiResponse<SignInResponse>>(text, out var envelope, out var error) || envelope.data?.accessToken is not { } token)
            throw new InvalidOperationException($"Sign-in failed: {error} {signIn.StatusCode}");
        client.DefaultRequestHeaders.Add("Authorization", "Bearer " + token);
        using var start = await client.PostAsync("/tidewell/initialize", new StringContent("{}", Encoding.UTF8, "application/json"));
        if (start.StatusCode != HttpStatusCode.OK) throw new InvalidOperationException($"Initialize failed: {start.StatusCode}");
        return client;
    }

    /// <summary>
    /// Play that the starting state allows again and again: hauls of two fish on the unlimited
    /// bait, each followed by its bait report and the sale of both, then a catch turned into a
    /// bait, a bait change and back, and a chest.
    /// </summary>
    private static List<PlayerActions.SyncAction> Batch()
    {
        var actions = new List<PlayerActions.SyncAction>();
        string[] fish = ["sardine", "shrimp", "clownfish", "crab", "blue_tang"];
        for (var haul = 0; actions.Count < ActionsPerBatch - 5; haul++)
        {
            var (first, second) = (fish[haul % fish.Length], fish[(haul + 1) % fish.Length]);
            actions.Add(new PlayerActions.Fishing(first));
            actions.Add(new PlayerActions.Fishing(second));
            actions.Add(new PlayerActions.LostFishingBait("worm_bait"));
            actions.Add(new PlayerActions.SellFish(first, "coin", null));
            actions.Add(new PlayerActions.SellFish(second, "coin", null));
        }
        actions.Add(new PlayerActions.Fishing("sardine"));
        actions.Add(new PlayerActions.SellFish("sardine", "cricket_bait", null));
        actions.Add(new PlayerActions.SetFishingBait("cricket_bait"));
        actions.Add(new PlayerActions.SetFishingBait("worm_bait"));
        actions.Add(new PlayerActions.OpenChest("wood"));
        return actions;
    }

    private static double Percentile(double[] sorted, double fraction) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
}
