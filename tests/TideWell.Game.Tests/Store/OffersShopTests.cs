/*
 * Tests the offers window and the cells shown on its pages. Window builds a window with a given
 * number of empty pages, or with a panel that fills it from the held store data, and ActivePage
 * tells which page is on. Cell builds a lone offer cell with a 200 x 100 icon, for the tests of
 * names, pictures, amounts and ownership. Both step the host before returning, and both place
 * their objects on the canvas of the shared ShopCellFixture, whose Data supplies the player's
 * items and the stores.
 */
using System.Numerics;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Offers;
using TideWell.Game.Store.Shop.Panels;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store;

/// <summary>The offers window's pages and buttons, and the offer cells' names, icons and amounts.</summary>
public sealed class OffersShopTests : GameTest
{
    private static readonly Texture Atlas = new("t", 512, 512);
    private readonly ShopCellFixture _shop;

    public OffersShopTests() => _shop = new ShopCellFixture();

    private UI_OffersShop Window(int pages, UIOffersShopPanel? panel = null)
    {
        var root = new GameObject("Offers", _shop.Canvas);
        root.AddComponent<View>();
        var container = new GameObject("Pages", root.transform).transform;
        // The pages exist before the window component is added, so it can take them up from its
        // container.
        for (var i = 0; i < pages; i++) new GameObject("Page " + i, container);
        var window = root.AddComponent<UI_OffersShop>(w =>
        {
            w.itemsContainer = container;
            w.upButton = new GameObject("Up", root.transform).AddComponent<Button>();
            w.downButton = new GameObject("Down", root.transform).AddComponent<Button>();
            w.offersPanel = panel;
        });
        Host.Step();
        return window;
    }

    /// <summary>
    /// Also a check in itself: Single fails unless exactly one page is active, so a test calling
    /// this proves that the others are off.
    /// </summary>
    private static int ActivePage(UI_OffersShop window) => Assert.Single(window.items.Where(p => p.activeSelf), p => true) is { } page ? window.items.IndexOf(page) : -1;

    /// <summary>
    /// The index stops at pages - 1. With 3 pages, a third press finds the button off and stays at
    /// 2; a single page is first and last at once, so both buttons are off.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false, true)]
    [InlineData(3, 2, 2, true, false)]
    [InlineData(3, 3, 2, true, false)]
    [InlineData(1, 1, 0, false, false)]
    public void The_down_button_walks_the_pages_and_stops_at_the_last(int pages, int downs, int shown, bool upOn, bool downOn)
    {
        var window = Window(pages);

        for (var i = 0; i < downs; i++) window.downButton!.Press();

        Assert.Equal(shown, window.currentIndex);
        Assert.Equal(shown, ActivePage(window));
        Assert.Equal(upOn, window.upButton!.interactable);
        Assert.Equal(downOn, window.downButton!.interactable);
    }

    [Fact]
    public void Up_goes_back_and_stops_at_the_first_page()
    {
        var window = Window(3);
        window.downButton!.Press();
        window.downButton.Press();

        window.upButton!.Press();
        Assert.Equal(1, ActivePage(window));
        // Called directly, past the button's own state: the first call goes from 1 to 0, and the
        // second must stop there rather than reach -1.
        window.ShowPreviousItem();
        window.ShowPreviousItem();

        Assert.Equal(0, ActivePage(window));
        Assert.False(window.upButton.interactable);
    }

    [Fact]
    public void A_window_without_pages_disables_both_buttons_and_ignores_them()
    {
        var window = Window(0);

        // The buttons are off with no pages, so the methods are called directly to show that they
        // too leave the index at 0.
        window.ShowNextItem();
        window.ShowPreviousItem();

        Assert.Equal(0, window.currentIndex);
        Assert.False(window.upButton!.interactable);
        Assert.False(window.downButton!.interactable);
    }

    [Fact]
    public void The_page_shown_survives_hiding_and_showing_the_window()
    {
        var window = Window(3);
        // Moves off the first page, so that a window which started again at 0 on showing would be
        // caught.
        window.downButton!.Press();

        window.UIView!.Hide(instant: true);
        // A step after each change lets the window react to being hidden, and then to being shown,
        // before the page is read.
        Host.Step();
        window.UIView.Show(instant: true);
        Host.Step();

        Assert.Equal(1, ActivePage(window));
    }

    [Fact]
    public void The_held_offer_lists_become_one_page_each_in_server_order()
    {
        // The player owns grey_cat only, so the snow_cat on offer is not yet owned.
        _shop.Data.playerInventory = new PlayerRecord.Inventory { cat = [new() { name = "grey_cat" }] };
        _shop.Data.stores = new GetStoresResponse
        {
            offer_store =
            [
                new OfferStore { name = "offer_store_01", contents = [Content("snow_cat", "cat", "character")] },
                new OfferStore { name = "offer_store_02", contents = [Content("coin", "currency", "currency", amount: 5000)] },
            ],
        };
        var panel = new GameObject("Offers Panel", _shop.Canvas).AddComponent<UIOffersShopPanel>();
        var window = Window(0, panel);
        // Set after Window returns, because the container is made there; the cells must go into it
        // to count as pages. BuildPages needs both this and the template.
        panel.container = window.itemsContainer;
        panel.cellTemplate = ShopCellTemplates.For<UI_OfferItem>();

        window.BuildPages();
        // The second build must replace the pages, not add to them: two stores still give two
        // cells.
        window.BuildPages();

        var cells = window.items.Select(p => p.GetComponent<UI_OfferItem>()!).ToList();
        Assert.Equal(["snow_cat", "coin"], cells.Select(c => c.Item!.name));
        Assert.Equal(["offer_store_01", "offer_store_02"], cells.Select(c => c.Store));
        Assert.Same(panel, cells[0].shopPanel);
        Assert.Equal(0, ActivePage(window));
        // Two pages with the first one shown leave a page to go down to.
        Assert.True(window.downButton!.interactable);
        Assert.Equal("x5000", cells[1].amount!.text);
        // The character offer counts as a unique purchase, while the currency offer can be bought
        // again.
        Assert.True(cells[0].UniquePurchase);
        Assert.False(cells[1].UniquePurchase);
    }

    /// <summary>
    /// The sprite is scaled by the smaller of 200 / width and 100 / height. 400 x 100 is halved to
    /// 200 x 50, and 100 x 50 is doubled to fill the box, so small sprites grow as well; 10 x 100
    /// already has the full height and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 200, 50)]
    [InlineData(100, 100, 100, 100)]
    [InlineData(100, 50, 200, 100)]
    [InlineData(10, 100, 10, 100)]
    public void A_sprite_fits_the_recorded_box_at_its_own_aspect(float width, float height, float shownWidth, float shownHeight)
    {
        var cell = Cell<UI_OfferItem>();

        cell.FitSprite(Sprite(width, height));

        Assert.Equal(new Vector2(shownWidth, shownHeight), cell.icon!.rectTransform.sizeDelta);
    }

    [Fact]
    public void A_later_sprite_fits_the_original_box_not_the_last_one()
    {
        var cell = Cell<UI_OfferItem>();
        // This leaves the icon at 40 x 100. Fitting the next sprite into that would give 40 x 10,
        // so the 200 x 50 expected below shows that the first box is still in use.
        cell.FitSprite(Sprite(40, 100));

        cell.FitSprite(Sprite(400, 100));

        Assert.Equal(new Vector2(200, 50), cell.icon!.rectTransform.sizeDelta);
    }

    [Fact]
    public void An_owned_character_offer_shows_owned_and_names_itself_from_its_types_table()
    {
        _shop.Data.playerInventory = new PlayerRecord.Inventory { cat = [new() { name = "grey_cat" }] };
        var cell = Cell<UI_OfferItem>();

        cell.SetContent(Content("grey_cat", "cat", "character"), "offer_store_01", _shop.Panel);

        Assert.True(cell.Owned);
        // The table name comes from the item's type, cat giving CATS, and the entry is the item's
        // own name.
        Assert.Equal("CATS", cell.nameLocalizedEvent!.entry.TableReference);
        Assert.Equal("grey_cat", cell.nameLocalizedEvent.entry.TableEntryReference);
        // The cell starts with ui_star, so any other name means that the picture was replaced.
        Assert.NotEqual("ui_star", cell.icon!.sprite?.name);
    }

    [Fact]
    public void An_unknown_type_keeps_the_template_icon_and_logs_both_misses()
    {
        var cell = Cell<UI_OfferItem>();
        var before = cell.icon!.sprite;

        cell.SetContent(Content("kraken", "whale", "character"), "offer_store_01", _shop.Panel);

        Assert.Same(before, cell.icon.sprite);
        // A type with no known table is used as the table name itself, so the label still gets a
        // reference.
        Assert.Equal("whale", cell.nameLocalizedEvent!.entry.TableReference);
        Assert.True(Host.Logs.Contains("Table for type whale not found"));
        Assert.True(Host.Logs.Contains("[SetIcon]Not item is found for content kraken"));
        Assert.False(cell.Owned);
    }

    /// <summary>
    /// One case for each content type, item, bundle and character; the icon must differ from the
    /// template's, and no [SetIcon] line may be logged.
    /// </summary>
    [Theory]
    [InlineData("skill_big_fish_net", "skill", "item")]
    [InlineData("mega_box", "bundle_random_box", "bundle")]
    [InlineData("grey_cat", "cat", "character")]
    public void Offers_of_items_boxes_and_characters_show_their_art(string name, string type, string contentType)
    {
        var cell = Cell<UI_OfferItem>();
        var before = cell.icon!.sprite;

        cell.SetContent(Content(name, type, contentType), "offer_store", _shop.Panel);

        Assert.NotNull(cell.icon.sprite);
        Assert.NotSame(before, cell.icon.sprite);
        Assert.False(Host.Logs.Contains("[SetIcon]"));
    }

    [Fact]
    public void Only_the_plain_offer_cell_writes_its_amount()
    {
        var plain = Cell<UI_OfferItem>();
        var redundant = Cell<UI_RedundantOfferItem>();
        // Text put there beforehand shows whether SetContent touches the label; an empty label
        // could not tell a skipped write from an empty one.
        redundant.amount!.text = "kept";

        plain.SetContent(Content("coin", "currency", "currency", amount: 5), "offer_store_01", _shop.Panel);
        redundant.SetContent(Content("coin", "currency", "currency", amount: 5), "offer_store_01", _shop.Panel);

        Assert.Equal("x5", plain.amount!.text);
        Assert.Equal("kept", redundant.amount.text);
    }

    // A cell whose icon is laid out 200 x 100 when the cell is created.
    private T Cell<T>() where T : UI_OfferItem, new()
    {
        var root = new GameObject("Offer", _shop.Canvas);
        var icon = UiFactory.Icon(root.transform, "Icon", "ui_star", new Vector2(200, 100));
        var name = UiFactory.Label(root.transform, "Name", "", UiTheme.BodySize, UiTheme.Ink);
        // The localized label sits on the name's object and is not handed to the cell below, so
        // the cell has to find it from there for nameLocalizedEvent to be set.
        name.gameObject.AddComponent<LocalizedLabel>();
        var amount = UiFactory.Label(root.transform, "Amount", "", UiTheme.BodySize, UiTheme.Ink);
        var cell = root.AddComponent<T>(c =>
        {
            c.icon = icon;
            c.itemName = name;
            c.amount = amount;
        });
        // Steps once so that the cell has started before a test gives it a sprite or content.
        Host.Step();
        return cell;
    }

    /// <summary>
    /// The fitting tests depend only on the size of the rectangle; the 512 x 512 atlas is large
    /// enough for the widest one, 400 x 100.
    /// </summary>
    private static Sprite Sprite(float width, float height) => new("s", Atlas, new Rect(0, 0, width, height), new Vector2(width / 2, height / 2), 100);

    /// <summary>
    /// The id is built from the name, coin giving coin-id, and the price is the same for every
    /// offer because no check here reads it.
    /// </summary>
    private static StoreContent Content(string name, string type, string contentType, uint amount = 1) => new()
    {
        id = name + "-id",
        name = name,
        type = type,
        contentType = contentType,
        amount = amount,
        prices = [new Price { name = "diamond", total = 20, amount = 20 }],
    };
}
