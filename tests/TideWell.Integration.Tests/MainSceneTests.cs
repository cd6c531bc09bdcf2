/*
 * Checks what the "Main" scene holds after its first start-up and after the reload that follows a
 * refused upload. Each test gets a running game from MainGame.Started, whose ready function counts
 * finished start-ups. Two of the tests queue a catch of a fish that does not exist, wait for the
 * count to go from 1 to 2, and then look at what was fetched or rebuilt. CountingTransport wraps
 * the real transport to record the path of each request.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Networking;
using TideWell.Game.Fishing.Environment;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Integration.Tests;

// The catch action, not the game's fishing-world namespace of the same name.
using Fishing = CV.PlayerActionsSystem.PlayerActions.Fishing;

/// <summary>The game's scene "Main" headless, starting up and reloading against the real server.</summary>
public class MainSceneTests
{
    [Fact]
    public void Main_starts_up_to_ready_with_the_holder_and_the_creature_slots_filled()
    {
        // The game is disposed at the end of each test, which stops its server and resets the
        // process-wide state for the next one.
        using var game = MainGame.Started(out var ready);

        var data = DataController.Instance!;
        Assert.Equal(1, ready());
        Assert.True(DataLoader.Instance!.IsReady);
        Assert.NotNull(data.Player?.stats?.ship);
        Assert.NotNull(data.TideWellData?.ship);
        Assert.NotNull(data.Stores);
        Assert.NotNull(data.LeaderboardRankings);
        var levels = data.CurrentWorldData!.world![0].value!.depthLevels!;
        // One depth level with creatures is enough; the others may be empty.
        Assert.Contains(levels, level => level.aquaticCreatures?.slots is { Count: > 0 });
        Assert.True(EnvironmentManager.DepthController!.Populated);
        Assert.DoesNotContain(game.Signals, s => s.Category == "Main");
    }

    [Fact]
    public void A_refused_upload_reloads_with_one_player_fetch_and_no_game_data_fetch()
    {
        using var game = MainGame.Started(out var ready);
        // Wrapped only after the first start-up, so the counts below cover the refused upload and
        // the reload and leave out the first fetches.
        var counting = new CountingTransport(Http.Transport);
        Http.Transport = counting;
        var slots = CreatureSlots();
        var environments = 0;
        // Subscribed after the first start-up as well, so a value of 1 means the reload set up the
        // environment exactly once.
        EnvironmentManager.OnInitialized += () => environments++;

        ActionsSyncronizer.AddAction(new Fishing("no_such_fish"), true);
        var again = ready;
        // The count is compared with exactly 2: a second reload before the wait noticed the first
        // would make it time out.
        MainGame.RunUntil(game, () => again() == 2 && DataLoader.Instance!.IsReady, "The reload did not finish");

        Assert.Equal(1, counting.Count(ApiTideWell.EndPoints.SYNC_ACTIONS));
        Assert.Equal(1, counting.Count(ApiTideWell.EndPoints.INITIALIZE_GAME));
        // The reload keeps the game data it already has and fetches only the player again.
        Assert.Equal(0, counting.Count(ApiTideWell.EndPoints.GET_TIDEWELL_DATA));
        Assert.Equal(1, environments);
        Assert.Equal(slots, CreatureSlots());
    }

    [Fact]
    public void After_a_refused_upload_the_new_hub_and_inventory_window_hold_the_servers_balances()
    {
        using var game = MainGame.Started(out var ready);
        var oldHub = UI_Main.Instance;
        var oldWindow = UI_Inventory.Instance;
        // Puts a wrong amount in the old view on purpose. If the old window or its number outlived
        // the reload, the balance checks below would fail.
        UI_Main.UI_Inventory!.coinsView.SetAmount(999_999);

        ActionsSyncronizer.AddAction(new Fishing("no_such_fish"), true);
        MainGame.RunUntil(game, () => ready() == 2 && DataLoader.Instance!.IsReady, "The reload did not finish");

        var wallet = DataController.Instance!.PlayerInventory!.currency!;
        Assert.NotSame(oldHub, UI_Main.Instance);
        Assert.NotSame(oldWindow, UI_Inventory.Instance);
        // The hub must point at the new window; a reference to the old one would show old
        // balances.
        Assert.Same(UI_Inventory.Instance, UI_Main.UI_Inventory);
        Assert.Equal(wallet.Single(c => c.name == "coin").amount, UI_Main.UI_Inventory!.coinsView.Amount);
        Assert.Equal(wallet.Single(c => c.name == "diamond").amount, UI_Main.UI_Inventory.diamondView.Amount);
        Assert.NotEqual(999_999u, UI_Main.UI_Inventory.coinsView.Amount);
    }

    /// <summary>
    /// Gives one number per depth level, in order, with 0 where a level has no slots. Levels with
    /// 3, none and 2 slots give [3, 0, 2], so a creature that moved to another level is noticed
    /// too.
    /// </summary>
    private static int[] CreatureSlots() =>
        DataController.Instance!.CurrentWorldData!.world![0].value!.depthLevels!.Select(l => l.aquaticCreatures?.slots?.Count ?? 0).ToArray();

    private sealed class CountingTransport(IHttpTransport inner) : IHttpTransport
    {
        private readonly List<string> _paths = [];

        public int Count(string path) => _paths.Count(p => p == path);

        public IHttpExchange Send(HttpRequestData request)
        {
            // Keeps only the path, because the server's port differs from run to run. It is
            // recorded before sending, so a request counts even if no reply comes.
            _paths.Add(new Uri(request.Url).AbsolutePath);
            return inner.Send(request);
        }
    }
}
