/*
 * Builds a player who owns the whole item list, opens the inventory window over the HUD and times
 * frames that switch tabs and scroll. Run first fills a DataController from the content files,
 * with EverythingOwned making the inventory, and only then creates the HUD, the player's
 * components and the PlayerInventory that fills the panels. That filling is timed apart from the
 * frames. Run is an iterator, so its host lives until the caller has read the last line.
 */
using System.Diagnostics;
using System.Text.Json;
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Game.Hud;
using TideWell.Game.Player;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Main;
using TideWell.Protocol.Json;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Bench;

/// <summary>
/// The inventory window open over the HUD, headless, with every item of the game's item list owned
/// (the rods of the current world, the canoe's accessories, the world's fish on board): each frame
/// shows the next tab and drags the open list. Target: layout and draw under 4 ms at the median and
/// at p90. The binding and filling of the ten panels is timed once and printed with their cards.
/// </summary>
public sealed class InventoryWindowBenchmark : IBenchmark
{
    /// <summary>
    /// Names the world's file and is also the key in worldData and the value of currentWorld, so
    /// the three stay in agreement.
    /// </summary>
    private const string World = "sunny_lagoon";
    private const double TargetMs = 4.0;

    public string Name => "inventory-window";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").AddComponent<DataController>();
        holder.tideWellData = Read<GetTideWellDataResponse>(File.ReadAllText(ContentPaths.Combine("server", "game-data.json")));
        var world = Read<GetWorldDataResponse>(File.ReadAllText(ContentPaths.Combine("server", "worlds", World + ".json")));
        holder.currentWorld = World;
        holder.worldData = new() { [World] = world };
        holder.player = new PlayerRecord { stats = new PlayerRecord.Stats { ship = "canoe", cat = "ginger_cat", fishingBait = "worm_bait" } };
        holder.playerInventory = EverythingOwned(world);
        HudScreen.Build(new GameObject("Main").transform);
        var player = new GameObject("Player");
        player.AddComponent<PlayerSkillsController>();
        player.AddComponent<PlayerPowerUpsController>();
        var controller = player.AddComponent<PlayerController>();
        host.Step();

        // Covers only the PlayerInventory constructor; the HUD and the player were built and
        // stepped once beforehand.
        var clock = Stopwatch.StartNew();
        _ = new PlayerInventory(controller, null);
        var built = clock.Elapsed.TotalMilliseconds;
        var window = UI_Inventory.Instance!;
        // Shown without a transition and stepped once, so opening the window falls outside the
        // samples.
        window.UIView!.Show(instant: true);
        host.Step();
        var tabs = window.NavBar!.Tabs;
        // Kept in the order of the tabs, so one index picks both a tab and its list. Looking the
        // lists up here also keeps the component search out of the measured frames.
        var lists = tabs.Select(tab => tab.Panel!.GetComponentInChildren<ScrollRect>(includeInactive: true)!).ToList();
        var frame = 0;
        var result = Measure.Run(() =>
        {
            frame++;
            // The counter is raised first, so with ten tabs the first frame shows index 1 and the
            // tenth comes round to index 0.
            var open = frame % tabs.Count;
            window.NavBar.ShowTab(tabs[open]);
            // The sine is scaled from -1..1 to 0..1, the full scroll range. At 0.05 radians a
            // frame, a sweep there and back takes about 126 frames, so the position changes from
            // frame to frame.
            lists[open].verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(frame * 0.05f);
            host.Step();
        }, samples: 600, warmup: 60);
        // Counts the direct children of each list's content. The query is lazy and runs when the
        // next line joins it, after the measurement.
        var cards = tabs.Select(tab => $"{tab.Button!.name.Replace(" Tab", "", StringComparison.Ordinal)} {tab.Panel!.GetComponentInChildren<ScrollRect>(includeInactive: true)!.content!.transform.childCount}");
        yield return $"ten panels bound and filled in {built:F1} ms: {string.Join(", ", cards)} cards";
        yield return $"window open, a tab shown and its list dragged every frame: {result}";
        // Both figures must be strictly below the target; a p90 of exactly 4.0 ms counts as
        // missed.
        var met = result.MedianMs < TargetMs && result.P90Ms < TargetMs;
        yield return $"target median and p90 under {TargetMs} ms: {(met ? "met" : "MISSED")}";
    }

    // One of every item of the item list, two copies of each levelled kind, and the world's fish on the canoe.
    private static PlayerRecord.Inventory EverythingOwned(GetWorldDataResponse world)
    {
        // The pairs are copied into a list because each call of Owned goes through them again. An
        // entry without a name or type property throws here.
        using var list = JsonDocument.Parse(File.ReadAllText(ContentPaths.Combine("catalog", "items.json")));
        var items = list.RootElement.GetProperty("items").EnumerateArray()
            .Select(item => (Name: item.GetProperty("name").GetString()!, Type: item.GetProperty("type").GetString()!)).ToList();
        // Makes one entry for each item of the given type, all with the same amount; a type that
        // the list lacks gives an empty list.
        List<T> Owned<T>(string type, uint amount) where T : ApiCorvane.Entities.InventoryItem, new() =>
            [.. items.Where(i => i.Type == type).Select(i => new T { name = i.Name, type = type, amount = amount })];
        var ships = Owned<PlayerRecord.ShipInventory>("ship", 2);
        // Needs exactly one canoe in the item list, or Single throws. Its name matches the ship in
        // the player's stats, and the entry is changed in place, so the list returned below
        // carries the rod and the fish. A world without a fish list gives an empty hold.
        ships.Single(s => s.name == "canoe").stats = new()
        {
            fishingRod = "bamboo_rod",
            fish = [.. (world.fish ?? []).Select(f => new ApiTideWell.Entities.Characters.Ship.Fish { name = f.name, amount = 1 })],
        };
        // The two currencies are written out here, while the other kinds come from the item list.
        return new PlayerRecord.Inventory
        {
            currency = [new() { name = "coin", type = "currency", amount = 5_000 }, new() { name = "diamond", type = "currency", amount = 5_000 }],
            cat = Owned<PlayerRecord.CatInventory>("cat", 2),
            hat = Owned<PlayerRecord.HatInventory>("hat", 2),
            fishing_rod = Owned<PlayerRecord.FishingRodInventory>("fishing_rod", 2),
            ship = ships,
            fishing_bait = Owned<PlayerRecord.FishingBaitInventory>("fishing_bait", 5),
            skill = Owned<PlayerRecord.SkillInventory>("skill", 3),
            bundle_random_box = Owned<PlayerRecord.RandomBoxInventory>("bundle_random_box", 1),
            boat_accessory = Owned<PlayerRecord.BoatAccessoryInventory>("boat_accessory", 1),
            treasure = Owned<PlayerRecord.TreasureInventory>("treasure", 1),
        };
    }

    /// <summary>
    /// Stops the benchmark with the reader's own error text when the JSON does not fit the type.
    /// </summary>
    private static T Read<T>(string json) =>
        WireJson.TryRead<T>(json, out var value, out var error) ? value : throw new InvalidOperationException(error);
}
