using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;

namespace TideWell.Bench;

/// <summary>
/// Requests per second and latency of "/catalogs/stores/purchase" on loopback: 16 funded players
/// buy contents they may buy again and again (baits, skills, boxes), one after another,
/// each request with its own id, until they have sent their share or the time is up. Target: p99
/// under 10 ms.
/// </summary>
public sealed class StorePurchasesBenchmark : IBenchmark
{
    private const int Clients = 16;
    private const int WarmupPerClient = 200;
    private const int RequestsPerClient = 1000;
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(30);
    private const double TargetP99Ms = 10;
    private const uint Funds = 100_000_000;

    private static readonly string[] Purchases =
    [
        """{"store":"bait_store_01","content":"cricket_bait","amount":3,"price":"coin"}""",
        """{"store":"skill_store_01","content":"skill_shield","amount":1,"price":"coin"}""",
        """{"store":"skill_store_01","content":"skill_fish_net","amount":1,"price":"coin"}""",
        """{"store":"general_box_store","content":"mystery_box","amount":2,"price":"coin"}""",
        """{"store":"skill_store_01","content":"skill_big_fish_net","amount":5,"price":"diamond"}""",
    ];

    public string Name => "store-purchases";

    public IEnumerable<string> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<IEnumerable<string>> RunAsync()
    {
        await using var load = await LoopbackLoad.StartAsync(Clients);
        Fund(load.Server.Settings.DatabasePath);
        HttpRequestMessage Buy(int client, int request) => LoopbackLoad.Post("/catalogs/stores/purchase", Purchases[(client + request) % Purchases.Length]);

        await load.RunAsync("warmup", WarmupPerClient, TimeBound, Buy);
        var outcome = await load.RunAsync("run", RequestsPerClient, TimeBound, Buy);

        var requests = outcome.Latencies.Length;
        return
        [
            $"{Clients} players, {Purchases.Length} contents bought in turn, {requests} purchases in {outcome.Elapsed.TotalSeconds:F2} s, {outcome.Failures} failed",
            $"throughput: {requests / outcome.Elapsed.TotalSeconds:F0} purchases/s",
            .. load.Summary(outcome, TargetP99Ms),
        ];
    }

    /// <summary>Gives every player coins and diamonds for far more purchases than the run makes.</summary>
    private static void Fund(string databasePath) => new ServerDatabase(databasePath).Read(connection =>
    {
        foreach (var (id, _, _, _) in PlayerStateStore.AllStats(connection))
        {
            if (PlayerStateStore.Load(connection, id) is not { } state || state.Inventory.currency is null) continue;
            foreach (var currency in state.Inventory.currency) currency.amount = Saturating.Add(currency.amount, Funds);
            PlayerStateStore.Save(connection, id, state, DateTime.UtcNow);
        }
        return 0;
    });
}
