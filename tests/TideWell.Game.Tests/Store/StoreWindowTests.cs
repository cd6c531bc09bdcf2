using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Core;
using TideWell.Engine.Views;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Windows;
using TideWell.Protocol.Json;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store;

/// <summary>The store and bundles windows built from store lists: their tabs, filters, showing and the live owned marks.</summary>
public sealed class StoreWindowTests : GameTest
{
    private const string GameDataJson = """
        {
          "cat": [{ "name": "ginger_cat", "type": "cat" }, { "name": "grey_cat", "type": "cat" }],
          "fishing_rod": [{ "name": "bamboo_rod", "type": "fishing_rod", "customData": { "world": "sunny_lagoon" } },
                          { "name": "ice_rod", "type": "fishing_rod", "customData": { "world": "frozen_fjord" } }],
          "ship": [{ "name": "canoe", "type": "ship", "customData": { "world": "sunny_lagoon" } },
                   { "name": "sailboat", "type": "ship", "customData": { "world": "sunny_lagoon" } }],
          "boat_accessory": [{ "name": "pirate_flag", "type": "boat_accessory", "customData": { "boat": "canoe" } },
                             { "name": "red_pennant", "type": "boat_accessory", "customData": { "boat": "sailboat" } }]
        }
        """;

    private readonly DataController _holder;

    public StoreWindowTests()
    {
        _holder = new GameObject("Holder").AddComponent<DataController>();
        _holder.player = new PlayerRecord { stats = new PlayerRecord.Stats { ship = "sailboat" } };
        _holder.currentWorld = "sunny_lagoon";
        _holder.tideWellData = WireJson.TryRead<GetTideWellDataResponse>(GameDataJson, out var data, out var error) ? data : throw new InvalidOperationException(error);
        var scene = new GameObject("Scene").transform;
        HudScreen.Build(scene);
        StoreScreen.Build(scene);
        Host.Step();
    }

    private static UI_ShopController Store => (UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!;

    private static UI_BondlesShop Bundles => (UI_BondlesShop)Game.Store.Contracts.UI_BondlesShop.Instance!;

    private static string[] TabKeys(ShopWindow window) =>
        [.. window.navBar!.Tabs.Select(t => t.Button!.nameLocalizedEvent!.entry.TableEntryReference)];

    private static List<StoreContent> Contents(params string[] names) => [.. names.Select(n => new StoreContent { id = n, name = n, amount = 1 })];

    private static CatStore Cats(string name, params string[] contents) => new() { name = name, contents = Contents(contents) };

    private static string[] CellNames(UI_ShopPanel panel) => [.. panel.Slots.Select(c => c.Item!.name!)];

    [Fact]
    public void Each_list_gets_its_tab_in_the_window_s_order_and_the_buttons_follow_the_built_tabs()
    {
        Store.Initialize(new GetStoresResponse
        {
            fishing_rod_store = [new FishingRodStore { name = "rod_store_01", contents = Contents("bamboo_rod") }],
            cat_store = [Cats("cat_store_01", "ginger_cat"), Cats("cat_store_02", "grey_cat")],
            hat_store = [],
        });
        Bundles.Initialize(new GetStoresResponse { cat_box_store = [new CatBoxStore { name = "boxes", contents = Contents("cat_box") }] });

        Assert.Equal(["cats", "cats", "rods"], TabKeys(Store));
        Assert.Equal(2, Store.CatShopPanels.Count);
        Assert.Equal(["random_box_cats"], TabKeys(Bundles));
        Assert.True(Hub.UI_Principal!.storesButton.interactable);
        Assert.True(Hub.UI_Principal.lootBoxesButton.gameObject.activeSelf);
        Assert.Equal(ViewState.Hidden, Store.UIView!.State);
    }

    [Fact]
    public void Only_empty_lists_build_no_tab_and_hide_both_buttons()
    {
        var empty = new GetStoresResponse { cat_store = [], fishing_rod_store = [], cat_box_store = [] };

        Store.Initialize(empty);
        Bundles.Initialize(empty);

        Assert.Empty(Store.navBar!.Tabs);
        Assert.Empty(Bundles.navBar!.Tabs);
        Assert.False(Hub.UI_Principal!.storesButton.gameObject.activeSelf);
        Assert.False(Hub.UI_Principal.lootBoxesButton.interactable);
    }

    [Fact]
    public void The_store_builds_once_and_no_stores_leaves_it_to_a_later_call()
    {
        Store.Initialize(null);
        Assert.False(Store.isInitialize);

        Store.Initialize(new GetStoresResponse { cat_store = [Cats("cat_store_01", "ginger_cat")] });
        Store.Initialize(new GetStoresResponse { cat_store = [Cats("cat_store_02", "grey_cat")] });

        Assert.True(Store.isInitialize);
        Assert.Single(Store.navBar!.Tabs);
    }

    [Fact]
    public void Rods_are_the_current_world_s_and_accessories_the_current_boat_s()
    {
        Store.Initialize(new GetStoresResponse
        {
            fishing_rod_store = [new FishingRodStore { name = "rods", contents = Contents("ice_rod", "bamboo_rod", "lost_rod") }],
            boat_accessory_store = [new BoatAccessoryStore { name = "gear", contents = Contents("pirate_flag", "red_pennant") }],
        });

        Assert.Equal(["bamboo_rod"], CellNames(Store.ShopPanels[0]));
        Assert.Equal(["red_pennant"], CellNames(Store.ShopPanels[1]));
    }

    [Fact]
    public void Showing_the_store_puts_the_first_tab_on_screen_only_when_none_is_and_announces_its_list()
    {
        var announced = new List<string>();
        UI_ShopPanel.OnShowStore += announced.Add;
        Store.Initialize(new GetStoresResponse { cat_store = [Cats("cat_store_01", "ginger_cat"), Cats("cat_store_02", "grey_cat")] });
        Store.navBarScrollRect!.horizontalNormalizedPosition = 1f;

        Store.UIView!.Show(instant: true);
        Host.Step();
        Assert.Equal(0f, Store.navBarScrollRect.horizontalNormalizedPosition);
        Assert.Equal(ViewState.Visible, Store.CatShopPanels[0].UIView!.State);
        Assert.Equal(["cat_store_01"], announced);

        Store.navBar!.ShowTab(Store.navBar.Tabs[1]);
        Store.UIView.Hide(instant: true);
        Store.UIView.Show(instant: true);
        Host.Step();
        Assert.Equal(ViewState.Visible, Store.CatShopPanels[1].UIView!.State);
        Assert.Equal(ViewState.Hidden, Store.CatShopPanels[0].UIView!.State);
    }

    [Fact]
    public void A_cat_entering_the_inventory_marks_the_first_cell_that_sells_it()
    {
        Store.Initialize(new GetStoresResponse { cat_store = [Cats("cat_store_01", "ginger_cat"), Cats("cat_store_02", "ginger_cat")] });
        Store.OnCatAdded(null!, new Cat { name = "ginger_cat", type = "cat" });

        Assert.True(((Game.Store.Shop.Kinds.UI_CatShopItem)Store.CatShopPanels[0].Slots[0]).Owned);
        Assert.False(((Game.Store.Shop.Kinds.UI_CatShopItem)Store.CatShopPanels[1].Slots[0]).Owned);
        Assert.Equal(1, Host.Logs.Count("[OnCatAdded] Cat shop item ginger_cat set owned"));
    }
}
