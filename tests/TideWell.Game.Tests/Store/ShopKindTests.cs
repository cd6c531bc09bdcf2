/*
 * Checks the concrete cell kinds against a small made-up game database and inventory, then checks
 * the real seed stores for missing art and names. Most tests get a cell from Cell, which builds
 * the template, steps the host and fills in one offer; boxes and boats are filled directly because
 * their SetContent also takes a bundle list. Lookups go through the fixture's Data, so a test that
 * replaces the inventory or the stores does it before filling cells. A sprite named "ui_star" is
 * the template's own icon and means that no art was found.
 */
using System.Text.Json;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.UI;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Kinds;
using TideWell.Game.Store.Shop.Panels;
using TideWell.Game.Store.Shop.Rules;
using TideWell.Protocol.Json;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store;

/// <summary>The cell kinds built from the game's templates: names, icons, ownership, once-only sales and their own labels; the content rules of the offers.</summary>
public sealed class ShopKindTests : GameTest
{
    private readonly ShopCellFixture _shop;

    public ShopKindTests()
    {
        _shop = new ShopCellFixture();
        // Names left out of this data, such as bamboo_rod, serve as the not-found cases.
        _shop.Data.tideWellData = new GetTideWellDataResponse
        {
            fishing_rod = [new FishingRod { name = "fiberglass_rod", customData = new() { maxLength = 12.5f, world = "lake" } }],
            ship = [new Ship { name = "sailboat", customData = new() { world = "sea" } }],
            fishing_bait = [new FishingBait { name = "fly_bait", customData = new() { level = 2 } }],
        };
        // One held item for each kind that can be owned; snow_cat and ring_buoy are absent, which
        // makes them the unowned cases.
        _shop.Data.playerInventory = new PlayerRecord.Inventory
        {
            cat = [new() { name = "grey_cat" }],
            hat = [new() { name = "top_hat" }],
            ship = [new() { name = "sailboat" }],
            fishing_rod = [new() { name = "fiberglass_rod" }],
            boat_accessory = [new() { name = "anchor" }],
        };
        Host.Step();
    }

    private T Cell<T>(string name) where T : UI_ShopItem, new()
    {
        var cell = ShopCellTemplates.Build<T>(_shop.Canvas);
        Host.Step();
        // isNotOwned is set so that an owned cell which sells once shows its overlay.
        cell.SetContent(new StoreContent { id = name, name = name, isNotOwned = true, prices = [new() { name = "coin", total = 10 }] }, "store", _shop.Panel);
        return cell;
    }

    /// <summary>
    /// Each owned row is also sold once, which is why the test can expect the overlay to follow
    /// ownership alone. Skills and baits can be bought again, so they are neither owned nor unique.
    /// </summary>
    public static TheoryData<string, string, string, bool, bool> Kinds => new()
    {
        // kind, content, name table, owned, sold once
        { nameof(UI_CatShopItem), "grey_cat", "CATS", true, true },
        { nameof(UI_CatShopItem), "snow_cat", "CATS", false, true },
        { nameof(UI_HatShopItem), "top_hat", "HATS", true, true },
        { nameof(UI_BoatAccesoriesShopItem), "anchor", "BOAT_ACCESSORIES", true, true },
        { nameof(UI_BoatAccesoriesShopItem), "ring_buoy", "BOAT_ACCESSORIES", false, true },
        { nameof(UI_SkillShopItem), "skill_shield", "SKILLS", false, false },
        { nameof(UI_BaitShopItem), "fly_bait", "BAITS", false, false },
        { nameof(UI_RodShopItem), "fiberglass_rod", "RODS", true, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_names_shows_and_owns_its_content(string kind, string content, string table, bool owned, bool unique)
    {
        // A kind added to Kinds without an arm here would be built as a rod cell.
        UI_ShopItem cell = kind switch
        {
            nameof(UI_CatShopItem) => Cell<UI_CatShopItem>(content),
            nameof(UI_HatShopItem) => Cell<UI_HatShopItem>(content),
            nameof(UI_BoatAccesoriesShopItem) => Cell<UI_BoatAccesoriesShopItem>(content),
            nameof(UI_SkillShopItem) => Cell<UI_SkillShopItem>(content),
            nameof(UI_BaitShopItem) => Cell<UI_BaitShopItem>(content),
            _ => Cell<UI_RodShopItem>(content),
        };
        // Rod cells hold their name in a field of their own, so it is read from there.
        var name = cell is UI_RodShopItem rod ? rod.nameLocalizedEvent! : cell.NameLocalizedEvent!;

        Assert.Equal((table, content), (name.entry.TableReference, name.entry.TableEntryReference));
        Assert.NotEqual("ui_star", cell.icon!.sprite!.name);
        Assert.Equal((owned, unique), (cell.Owned, cell.UniquePurchase));
        Assert.Equal(owned, cell.overlay!.activeSelf);
    }

    [Fact]
    public void With_nothing_held_no_cell_is_owned()
    {
        // Covers both forms of holding nothing: an empty cat list and a hat list that was not
        // filled in.
        _shop.Data.playerInventory = new PlayerRecord.Inventory { cat = [] };

        Assert.False(Cell<UI_CatShopItem>("grey_cat").Owned);
        Assert.False(Cell<UI_HatShopItem>("top_hat").Owned);
    }

    [Fact]
    public void A_rod_shows_its_reach_and_world_and_a_rod_missing_from_the_game_data_keeps_the_template()
    {
        var rod = Cell<UI_RodShopItem>("fiberglass_rod");
        // The reach always starts at 0 and ends at the rod's maxLength, here 12.5.
        Assert.Equal("0-12.5m", rod.length!.text);
        Assert.Equal(("WORLDS", "lake"), (rod.worldLocalizedEvent!.entry.TableReference, rod.worldLocalizedEvent.entry.TableEntryReference));

        // With no game data the labels keep their template state and the miss is logged, yet the
        // rod can still be bought.
        var missing = Cell<UI_RodShopItem>("bamboo_rod");
        Assert.Equal("", missing.length!.text);
        Assert.True(missing.nameLocalizedEvent!.entry.IsEmpty);
        Assert.True(Host.Logs.Contains("Rod Item with name bamboo_rod was not found."));
        Assert.True(missing.buyWithCoinsButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_bait_shows_its_level_counted_from_one()
    {
        var bait = Cell<UI_BaitShopItem>("fly_bait");

        // The data counts levels from 0, so level 2 is passed to the text as 3.
        Assert.Equal([3u], bait.levelLocalizedEvent!.entry.Arguments);
        Assert.Equal("Level 3", bait.levelLocalizedEvent.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The multiplier is found inside the name, and the names overlap: box_x50 also contains x5, so
    /// looking for x5 before x50 would give the wrong label. box_x100 has no multiplier of its own
    /// and shows x10, which it contains. A name with none shows x1.
    /// </summary>
    [Theory]
    [InlineData("box_x50", "x50")]
    [InlineData("box_x25", "x25")]
    [InlineData("box_x10", "x10")]
    [InlineData("box_x5", "x5")]
    [InlineData("box", "x1")]
    [InlineData("box_x100", "x10")]
    public void A_box_shows_the_multiplier_its_name_carries(string name, string shown)
    {
        var box = ShopCellTemplates.Build<UI_GeneralBoxItem>(_shop.Canvas);
        Host.Step();
        // A box accepts a null bundle list, as its multiplier comes from its name.
        box.SetContent(new StoreContent { name = name }, "general_box_store", _shop.Panel, null);

        Assert.Equal(shown, box.multiplier!.text);
        Assert.False(box.UniquePurchase);
    }

    [Fact]
    public void A_boat_is_found_through_its_bundle_and_one_without_a_bundle_keeps_the_template()
    {
        var boat = ShopCellTemplates.Build<UI_BoatShopItem>(_shop.Canvas);
        Host.Step();
        // The offer's name is only the key to a bundle: sail_bundle leads to sailboat, and that
        // name gives the text entry, the world and the ownership.
        boat.SetContent(new StoreContent { name = "sail_bundle", isNotOwned = true }, "boat_store_01", _shop.Panel, [new ShipStore.BundleInfo { bundle = "sail_bundle", itemName = "sailboat" }]);
        Assert.Equal(("SHIPS", "sailboat"), (boat.nameLocalizedEvent!.entry.TableReference, boat.nameLocalizedEvent.entry.TableEntryReference));
        Assert.Equal("sea", boat.worldLocalizedEvent!.entry.TableEntryReference);
        Assert.True(boat.Owned);
        Assert.True(boat.overlay!.activeSelf);

        var lost = ShopCellTemplates.Build<UI_BoatShopItem>(_shop.Canvas);
        Host.Step();
        // With no bundle list, ferry cannot be traced to a ship, so the name, icon and ownership
        // have nothing to work from.
        lost.SetContent(new StoreContent { name = "ferry" }, "boat_store_01", _shop.Panel, null);

        // The count is exact, so a change in how often filling a cell reports the missing bundle
        // fails here. The first boat adds none, because its bundle was found.
        Assert.Equal(3, Host.Logs.Lines.Count(l => l.Message == "Boat Item with not found in bundle."));
        Assert.Equal("ui_star", lost.icon!.sprite!.name);
        Assert.False(lost.Owned);
        // A boat sells once even when its ship is unknown.
        Assert.True(lost.UniquePurchase);
    }

    [Fact]
    public void The_bundle_panels_hand_their_list_bundles_to_their_cells()
    {
        // The panels find their bundles here by list name, so the stores must be set before
        // SetContents and the names must match those passed to it.
        _shop.Data.stores = new GetStoresResponse
        {
            ship_store = [new ShipStore { name = "boat_store_01", customData = new() { bundles = [new() { bundle = "b1", itemName = "sailboat" }] } }],
            cat_box_store = [new CatBoxStore { name = "cat_box_store", customData = new() { bundles = [new() { bundle = "cat_box", itemName = "cat_box" }] } }],
        };
        var boats = ShopPanelObject.Create<UI_BoatShopPanel>(_shop.Canvas, "Boats", ShopCellTemplates.For<UI_BoatShopItem>(), new(1000, 1200));
        var boxes = ShopPanelObject.Create<UI_CatBoxShopPanel>(_shop.Canvas, "Boxes", ShopCellTemplates.For<UI_CatBoxItem>(), new(1000, 1200));
        Host.Step();

        boats.SetContents([new StoreContent { name = "b1" }], "boat_store_01", 0);
        boxes.SetContents([new StoreContent { name = "cat_box" }], "cat_box_store", 0);

        // b1 leads to sailboat, which the inventory holds, so an owned cell proves that the
        // bundles reached it.
        Assert.True(Assert.IsType<UI_BoatShopItem>(Assert.Single(boats.Slots)).Owned);
        // A boat cell keeps a reference to the panel that made it.
        Assert.Same(boats, ((UI_BoatShopItem)boats.Slots[0]).BoatShopPanel);
        Assert.Equal("boat_store_01", boats.Store);
        // Unlike the boat panel, the box panel leaves Store empty, though its cells still receive
        // the bundles.
        Assert.Equal("", boxes.Store);
        Assert.Equal("cat_box", Assert.Single(((UI_CatBoxItem)boxes.Slots[0]).bundlesInfo).itemName);
    }

    [Fact]
    public void A_panel_makes_a_cell_per_content_in_order_and_announces_its_list_when_shown()
    {
        var panel = ShopPanelObject.Create<UI_CatShopPanel>(_shop.Canvas, "Cats", ShopCellTemplates.For<UI_CatShopItem>(), new(1000, 1200));
        Host.Step();
        var shown = new List<string>();
        // The event is static and hears every panel, so the single entry below also shows that no
        // other panel announced itself.
        UI_ShopPanel.OnShowStore += shown.Add;

        panel.SetContents([new StoreContent { name = "snow_cat" }, new StoreContent { name = "grey_cat" }], "cat_store_01", 0);
        panel.UIView!.Show();
        Host.Step();

        Assert.Equal(["snow_cat", "grey_cat"], panel.Slots.Select(c => c.Item!.Name));
        Assert.Equal(["cat_store_01"], shown);
    }

    /// <summary>
    /// These rules are called on the offer itself, without a cell, and can differ from it: bait
    /// counts as sold once here, while UI_BaitShopItem reports that it is not. A skill is a type
    /// the rules do not know, so it gets no icon, false for both answers, and a log line.
    /// </summary>
    [Theory]
    [InlineData("currency", "coin", true, false, false)]
    [InlineData("character", "fishing_bait", true, false, true)]
    [InlineData("character", "skill", false, false, false)]
    public void The_content_rules_give_an_offer_its_icon_ownership_and_once_only_sale(string contentType, string type, bool icon, bool owned, bool unique)
    {
        _shop.Data.playerInventory = new PlayerRecord.Inventory { fishing_bait = [] };
        var name = type switch { "fishing_bait" => "fly_bait", "skill" => "skill_shield", _ => "coin" };
        var content = new StoreContent { name = name, contentType = contentType, type = type };

        Assert.Equal(icon, ContentSpriteLocalizator.Localize(content) is not null);
        Assert.Equal(owned, ContentOwnedLocalizator.Localize(content));
        Assert.Equal(unique, ContentUniquePurchaseLocalizator.Localize(content));
        Assert.Equal(type == "skill", Host.Logs.Contains("Invalid content type: skill"));
    }

    /// <summary>Every content the seed server sells in a panel of the store has its own art and a name in both locales.</summary>
    [Fact]
    public void Every_seed_store_content_has_its_own_sprite_and_both_names()
    {
        // Read with the protocol's own JSON options, so the seed file is parsed by the same
        // settings as the wire format.
        var stores = JsonSerializer.Deserialize<GetStoresResponse>(File.ReadAllText(Path.Combine(ContentRoot(), "server", "stores.json")), WireJson.Options)!;
        _shop.Data.stores = stores;
        var missing = new List<string>();
        // Problems are collected rather than asserted one at a time, so a single run lists each
        // missing sprite and name.
        void Check(UI_ShopItem cell, string table, string entry)
        {
            if (cell.icon!.sprite is not { } sprite || sprite.name == "ui_star") missing.Add($"{cell.Item!.Name}: no sprite");
            foreach (var locale in new[] { "en", "es" })
            {
                // The lookup takes no locale and follows the selected one, so that has to be
                // switched before each read.
                LocalizationService.SelectedLocale = LocalizationService.GetLocale(locale);
                var text = LocalizationService.GetLocalizedString(table, entry);
                // Getting the entry's own key back counts as a missing name, just like empty text.
                if (string.IsNullOrEmpty(text) || text == entry) missing.Add($"{entry}: no {locale} name in {table}");
            }
        }
        void Each<T>(IEnumerable<Store<T>>? lists, Func<StoreContent, UI_ShopItem> build, string table)
        {
            // A null list, or a list with null contents, is treated as empty and adds nothing to
            // check.
            foreach (var content in lists?.SelectMany(l => l.contents ?? []) ?? []) Check(build(content), table, content.Name);
        }
        // Passes the seed content on unchanged, unlike Cell, which makes up an offer from a name.
        UI_ShopItem Plain<T>(StoreContent content) where T : UI_ShopItem, new()
        {
            var cell = ShopCellTemplates.Build<T>(_shop.Canvas);
            Host.Step();
            cell.SetContent(content, "store", _shop.Panel);
            return cell;
        }

        Each(stores.cat_store, Plain<UI_CatShopItem>, "CATS");
        Each(stores.hat_store, Plain<UI_HatShopItem>, "HATS");
        Each(stores.fishing_bait_store, Plain<UI_BaitShopItem>, "BAITS");
        Each(stores.skill_store, Plain<UI_SkillShopItem>, "SKILLS");
        Each(stores.fishing_rod_store, Plain<UI_RodShopItem>, "RODS");
        Each(stores.boat_accessory_store, Plain<UI_BoatAccesoriesShopItem>, "BOAT_ACCESSORIES");
        Each(stores.general_box_store, Plain<UI_GeneralBoxItem>, "RANDOM_BOX");
        Each(stores.cat_box_store, Plain<UI_CatBoxItem>, "RANDOM_BOX");
        Each(stores.hat_box_store, Plain<UI_HatBoxItem>, "RANDOM_BOX");
        // Boats need their bundles both to fill the cell and to find the text entry, so they do
        // not go through Each. The first ship list is the one checked.
        var bundles = stores.ship_store![0].customData!.bundles!;
        foreach (var content in stores.ship_store[0].contents!)
        {
            var boat = ShopCellTemplates.Build<UI_BoatShopItem>(_shop.Canvas);
            Host.Step();
            boat.SetContent(content, "boat_store_01", _shop.Panel, bundles);
            // SHIPS is keyed by ship name, not by the offer's name, so the offer is traced through
            // its bundle. An offer without a bundle makes First throw, which fails the test.
            Check(boat, "SHIPS", bundles.First(b => b.bundle == content.name).itemName!);
        }

        Assert.Empty(missing);
    }

    private static string ContentRoot()
    {
        // Climbs from the test's output folder to the first parent that holds content/server, so
        // the test does not depend on the working directory. If none does, the loop ends with null
        // and the return line throws.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !Directory.Exists(Path.Combine(directory.FullName, "content", "server"))) directory = directory.Parent;
        return Path.Combine(directory!.FullName, "content");
    }
}
