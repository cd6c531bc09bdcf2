using System.Text.Json.Nodes;
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Windows;
using TideWell.Protocol.Json;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Bench;

/// <summary>
/// The store open over the HUD, headless: both windows built from a stores reply whose fifteen lists
/// each repeat the seed's contents up to 40 (up to 400 cells in the two windows), the open panel
/// scrolled by the wheel and the coin balance changed every frame. Target: layout and draw under
/// 4 ms at the median and at p90.
/// </summary>
public sealed class StoreWindowBenchmark : IBenchmark
{
    private const int ContentsPerList = 40;
    private const double TargetMs = 4.0;

    public string Name => "store-window";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").AddComponent<DataController>();
        holder.tideWellData = Read<GetTideWellDataResponse>(File.ReadAllText(ContentPaths.Combine("server", "game-data.json")));
        holder.currentWorld = "sunny_lagoon";
        holder.player = new PlayerRecord { stats = new PlayerRecord.Stats { ship = "canoe" } };
        var stores = Read<GetStoresResponse>(Repeated(File.ReadAllText(ContentPaths.Combine("server", "stores.json"))));
        holder.stores = stores;
        var scene = new GameObject("Main").transform;
        HudScreen.Build(scene);
        StoreScreen.Build(scene);
        host.Step();
        var store = (UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!;
        var bundles = (UI_BondlesShop)Game.Store.Contracts.UI_BondlesShop.Instance!;
        store.Initialize(stores);
        bundles.Initialize(stores);
        store.UIView!.Show(instant: true);
        host.Step();
        var cells = store.CatShopPanels.Concat(store.HatShopPanels).Concat(store.ShopPanels).Concat(bundles.ShopPanels).Sum(p => p.Slots.Count);
        var scroll = store.CatShopPanels[0].scrollRect!;
        var frame = 0;
        var result = Measure.Run(() =>
        {
            frame++;
            scroll.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(frame * 0.05f);
            Hub.UI_Inventory!.coinsView.AddAmount(frame % 2 == 0 ? 7 : -5);
            host.Step();
        }, samples: 600, warmup: 60);
        yield return $"{cells} cells in {store.navBar!.Tabs.Count} store tabs and {bundles.navBar!.Tabs.Count} box tabs";
        yield return $"store open, wheel and balance every frame: {result}";
        var met = result.MedianMs < TargetMs && result.P90Ms < TargetMs;
        yield return $"target median and p90 under {TargetMs} ms: {(met ? "met" : "MISSED")}";
    }

    // Each list's contents repeated, with fresh ids, up to the bench's count.
    private static string Repeated(string json)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        foreach (var (_, lists) in root)
            foreach (var list in lists!.AsArray())
            {
                var contents = list!["contents"]?.AsArray();
                if (contents is not { Count: > 0 }) continue;
                var seed = contents.Select(c => c!.DeepClone()).ToList();
                for (var i = contents.Count; i < ContentsPerList; i++)
                {
                    var copy = seed[i % seed.Count].DeepClone();
                    copy["id"] = $"{copy["id"]}_{i}";
                    contents.Add(copy);
                }
            }
        return root.ToJsonString();
    }

    private static T Read<T>(string json) =>
        WireJson.TryRead<T>(json, out var value, out var error) ? value : throw new InvalidOperationException(error);
}
