using System.Numerics;
using System.Text.Json;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Shop.Kinds;
using TideWell.Game.Store.Shop.Panels;
using TideWell.Protocol.Json;

namespace TideWell.Bench;

/// <summary>
/// 200 store cells of the seed's cats in one panel under the HUD's balances: one whole headless
/// frame with the wheel turning the list and the coin balance changing, so that every cell's
/// balance handler runs (target: median and p90 under 4 ms, a quarter of a 60 Hz frame).
/// </summary>
public sealed class ShopCellsBenchmark : IBenchmark
{
    private const int Cells = 200;

    public string Name => "shop-cells";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        HudScreen.Build(new GameObject("Scene").transform);
        host.Step();
        var coins = UI_Inventory.Instance!.CoinsView;
        coins.SetAmount(1_000);

        var stores = JsonSerializer.Deserialize<GetStoresResponse>(File.ReadAllText(ContentPaths.Combine("server", "stores.json")), WireJson.Options)!;
        var cats = stores.cat_store!.SelectMany(s => s.contents!).ToList();
        var contents = Enumerable.Range(0, Cells).Select(i => cats[i % cats.Count]).ToList();
        var canvas = UiFactory.Canvas("Store");
        var panel = ShopPanelObject.Create<UI_CatShopPanel>(canvas.transform, "Cats", ShopCellTemplates.For<UI_CatShopItem>(), new Vector2(1040, 1560));
        host.Step();
        panel.SetContents(contents, "cat_store_01", 0);
        panel.UIView!.Show(instant: true);
        host.Step();

        var frame = 0;
        var result = Measure.Run(() =>
        {
            // Down the list and back, a notch a frame, while the balance crosses the cheapest prices.
            var notch = frame / 40 % 2 == 0 ? -1f : 1f;
            coins.AddAmount(frame++ % 2 == 0 ? 300 : -300);
            host.Input = InputFrame.Empty with { MouseInWindow = new Vector2(270, 500), Scroll = new Vector2(0, notch) };
            host.Step();
        });
        yield return $"frame with {panel.Slots.Count} cells, the wheel turning and the coin balance changing: {result} (target: median and p90 under 4 ms)";
    }
}
