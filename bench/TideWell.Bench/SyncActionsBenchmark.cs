using System.Text;
using CV.PlayerActionsSystem;
using TideWell.Protocol.Json;

namespace TideWell.Bench;

/// <summary>
/// Requests per second and latency of "/tidewell/sync/actions" on loopback: 16 clients, each
/// signed in as its own player, upload batches of 30 actions one after another, each with its own
/// request id, until they have sent their share or the time is up. Target: p99 under 10 ms.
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
        await using var load = await LoopbackLoad.StartAsync(Clients);
        var body = WireJson.Write(new PlayerActions { actions = Batch() });
        HttpRequestMessage Upload(int client, int request) => LoopbackLoad.Post("/tidewell/sync/actions", body);

        await load.RunAsync("warmup", WarmupPerClient, TimeBound, Upload);
        var outcome = await load.RunAsync("run", RequestsPerClient, TimeBound, Upload);

        var requests = outcome.Latencies.Length;
        return
        [
            $"{Clients} clients, batches of {ActionsPerBatch} actions ({Encoding.UTF8.GetByteCount(body)} bytes), {requests} requests in {outcome.Elapsed.TotalSeconds:F2} s, {outcome.Failures} failed",
            $"throughput: {requests / outcome.Elapsed.TotalSeconds:F0} requests/s ({requests * ActionsPerBatch / outcome.Elapsed.TotalSeconds:F0} actions/s)",
            .. load.Summary(outcome, TargetP99Ms),
        ];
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
}
