/*
 * Drives the cards of four tabs against a PlayerInventory and checks the same step from several
 * sides: the card's label and button, the events raised, and the actions queued for the server.
 * Items are added to the inventory, whose bound views create the cards that the tests then press.
 * The constructor builds it all once and empties the queue, so a test sees just the actions it
 * caused. Rod cards also depend on the speed table and the diamond balance.
 */
using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Tests.Player.Inventory;

namespace TideWell.Game.Tests.Store;

/// <summary>The cat, hat, rod and boat tabs of the HUD's window, bound to a built player inventory: uses, combines, the rod's level purchase and speed, the order of the cards.</summary>
public sealed class CharacterInventoryTests : PlayerInventoryTest
{
    private readonly PlayerInventory _inventory;

    public CharacterInventoryTests()
    {
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        // Top speed 3, 0.1 more per level past the table, and table speeds 1.0, 1.2 and 1.5. The
        // percentages expected below follow from these numbers, and the table is set before Build.
        Holder.tideWellData!.rod_speed_config = [Speeds(3f, 0.1f, 1.0f, 1.2f, 1.5f)];
        _inventory = Build();
        Host.Step();
        // Building may queue actions of its own; they must not count in a test.
        Actions.Clear();
    }

    // The cat figure of the boat, as the player controller makes it.
    private static TideWellCustomClient Figure()
    {
        // The template has to be registered before it can be looked up by name.
        CatFigureTemplate.Register();
        return EngineObject.Instantiate(TemplateLibrary.Get("cat")).GetComponent<TideWellCustomClient>()!;
    }

    private static List<PlayerActions.SyncAction> Actions => ActionsSyncronizer.PlayerActions!.actions!;

    private static UI_CatInventory Cats => (UI_CatInventory)Window.catInventoryView;

    private static UI_HatInventory Hats => (UI_HatInventory)Window.hatInventoryView;

    private static UI_RodInventory Rods => (UI_RodInventory)Window.rodInventoryView;

    private static UI_BoatInventory Boats => (UI_BoatInventory)Window.boatInventoryView;

    private static UI_CatItem CatCard(string name) => (UI_CatItem)Cats.GetSlot(name)!;

    private static string UseEntry(Engine.UI.LocalizedLabel? label) => label!.entry.TableEntryReference;

    /// <summary>
    /// Called without levels it gives an empty table, which the warning test relies on.
    /// </summary>
    private static RodSpeedConfig Speeds(float max, float increase, params float[] levels) =>
        new() { value = new RodSpeedConfig.Value { maxVisualSpeed = max, speedIncreasePerLevel = increase, speedLevels = [.. levels] } };

    private static FishingRod Rod(string name, float maxLength, uint level = 1) =>
        new() { name = name, type = "fishing_rod", stats = new() { level = level }, customData = new() { world = "lake", maxLength = maxLength, consumeToLevelUp = 3 } };

    /// <summary>
    /// Adds the rod to the inventory, not to the view, so the returned card comes from the binding
    /// between the two.
    /// </summary>
    private UI_FishingRodItem AddRod(string name, float maxLength, uint level = 1)
    {
        _inventory.FishingRodInventory.AddItem(Rod(name, maxLength, level), 1);
        return (UI_FishingRodItem)Rods.GetSlot(name)!;
    }

    /// <summary>
    /// Three copies are needed, but one always stays: 3 copies leave 1 and not 0, 4 leave 1 and 5
    /// leave 2. With 2 copies nothing happens.
    /// </summary>
    [Theory]
    [InlineData(2u, false, 2u)]
    [InlineData(3u, true, 1u)]
    [InlineData(4u, true, 1u)]
    [InlineData(5u, true, 2u)]
    public void A_cat_combine_takes_three_copies_for_a_level_and_announces_it_before_queueing(uint copies, bool combines, uint left)
    {
        _inventory.CatInventory.AddItem(new Cat { name = "grey_cat", type = "cat", stats = new() { level = 2 }, customData = new() { consumeToLevelUp = 3 } }, copies);
        var card = (UI_CatItem)Cats.GetSlot("grey_cat")!;
        var combined = new List<string?>();
        var levelUps = new List<(string, uint, int)>();
        Cats.OnRequestCombine += combined.Add;
        // Notes the queue length at the moment of the event; the expected 0 proves that the
        // level-up is announced before its action is queued.
        UI_CatItem.OnLevelUp += (name, level) => levelUps.Add((name, level, Actions.Count));

        card.RequestCombine();

        Assert.Equal(left, _inventory.CatInventory.GetSlot("grey_cat")!.Amount);
        Assert.Equal(combines ? 3u : 2u, card.Item!.Level);
        Assert.Equal(combines ? ["grey_cat"] : [], combined);
        Assert.Equal(combines ? [("grey_cat", 3u, 0)] : [], levelUps);
        var queued = Actions.OfType<PlayerActions.LevelupCharacter>().Select(a => (a.character, a.characterType));
        Assert.Equal(combines ? [("grey_cat", "cat")] : [], queued);
        Assert.Equal(combines ? [3u] : [2u], card.levelLocalized!.entry.Arguments);
        // None of the rows leaves three copies, so the combine button ends up off in all of them.
        Assert.Equal(left >= 3, card.combineBtn!.interactable);
    }

    [Fact]
    public void A_cat_used_goes_to_the_server_and_every_cat_card_relabels()
    {
        _inventory.CatInventory.AddItem(new Cat { name = "grey_cat", type = "cat", stats = new() { level = 1 } }, 1);
        var used = new List<string?>();
        Cats.OnRequestUse += used.Add;
        // The figure has to be attached before the use, because the new skin is put on it during
        // RequestUse.
        var figure = Cats.customizationClien = Figure();

        CatCard("grey_cat").RequestUse();

        var grey = CatCard("grey_cat");
        var ginger = CatCard("ginger_cat");
        Assert.Equal(("in_use", false), (UseEntry(grey.useBtnLocalized), grey.useBtn!.interactable));
        // The cat that was not pressed is checked too, since using one cat has to free the others'
        // buttons.
        Assert.Equal(("use", true), (UseEntry(ginger.useBtnLocalized), ginger.useBtn!.interactable));
        Assert.Equal("grey_cat", Assert.IsType<PlayerActions.SetCat>(Assert.Single(Actions)).cat);
        Assert.Equal(["grey_cat"], used);
        Assert.Equal("grey_cat", figure.skin!.CurrentResource);
    }

    [Fact]
    public void Pressing_the_worn_hat_takes_it_off_and_every_hat_card_offers_its_hat_again()
    {
        _inventory.HatInventory.AddItem(new Hat { name = "straw_hat", type = "hat", stats = new() { level = 1 } }, 1);
        var used = new List<string?>();
        Hats.OnRequestUse += used.Add;
        var top = (UI_HatItem)Hats.GetSlot("top_hat")!;
        var figure = Hats.customizationClien = Figure();

        top.RequestUse();
        // Unlike a cat in use, a worn hat keeps its button enabled, because pressing it again is
        // how it comes off.
        Assert.Equal(("take_off", true, true), (UseEntry(top.useBtnLocalized), top.useBtn!.interactable, top.isThis));
        Assert.Equal("top_hat", figure.hat!.CurrentResource);
        top.RequestUse();

        Assert.All(Hats.Slots.Cast<UI_HatItem>(), card => Assert.Equal(("use", false), (UseEntry(card.useBtnLocalized), card.isThis)));
        // Taking the hat off is sent as a SetHat with null, not as an action of its own kind.
        Assert.Equal(["top_hat", null], Actions.OfType<PlayerActions.SetHat>().Select(a => a.hat));
        Assert.Equal(["top_hat", null], used);
        Assert.Null(figure.hat.CurrentResource);
        Assert.Null(figure.hat.Customizable.spriteRenderer.sprite);
    }

    [Fact]
    public void A_rod_used_is_handed_to_the_player_first_then_marked()
    {
        var bamboo = AddRod("bamboo_rod", 8f);
        // Both events write into one list, which makes their relative order visible.
        var order = new List<string>();
        Rods.OnRequestUse += name => order.Add("use " + name);
        Rods.OnItemUsed += name => order.Add("marked " + name);

        bamboo.RequestUse();

        Assert.Equal(["use bamboo_rod", "marked bamboo_rod"], order);
        Assert.Equal(("in_use", false), (UseEntry(bamboo.useBtnLocalized), bamboo.useBtn!.interactable));
    }

    [Fact]
    public void The_current_boats_card_reads_its_here_and_is_locked_and_the_others_offer_go()
    {
        _inventory.ShipInventory.AddItem(new Ship { name = "trawler", type = "ship", customData = new() { world = "sea" } }, 1);
        // Adding a boat does not make it the current one; this call does, and it relabels the
        // cards.
        Boats.RequestUseSuccess("canoe");

        var canoe = (UI_BoatItem)Boats.GetSlot("canoe")!;
        var trawler = (UI_BoatItem)Boats.GetSlot("trawler")!;
        Assert.Equal(("its_here", false), (UseEntry(canoe.useBtnLocalized), canoe.useBtn!.interactable));
        Assert.Equal(("go", true), (UseEntry(trawler.useBtnLocalized), trawler.useBtn!.interactable));
        Assert.Equal(("lake", "sea"), (canoe.worldLocalizedEvent!.entry.TableEntryReference, trawler.worldLocalizedEvent!.entry.TableEntryReference));
        Assert.True(canoe.customizeBtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// Level 2 reads 1.2 of 3, or 40.00%. Level 4 is past the table but still shows its last speed,
    /// 1.5 of 3; level 5 is the first to add 0.1, giving 1.6 of 3, or 53.33%. Level 0 uses the
    /// first entry, 1.0 of 3.
    /// </summary>
    [Theory]
    [InlineData(2u, "40.00%")]
    [InlineData(4u, "50.00%")]
    [InlineData(5u, "53.33%")]
    [InlineData(0u, "33.33%")]
    public void The_rod_speed_is_the_share_of_the_top_speed_in_the_invariant_culture(uint level, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        // A player whose numbers use a decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // With this culture, formatting that follows the current culture would give "40,00%" and
        // "0-12,5m", and the test would fail.
        CultureInfo.CurrentCulture = comma;
        try
        {
            var card = AddRod("bamboo_rod", 12.5f, level);

            Assert.Equal(shown, card.speed!.text);
            Assert.Equal("0-12.5m", card.length!.text);
            Assert.Equal("300", card.levelUpCost!.text);
        }
        finally
        {
            // Restored even when an assertion fails, so that the comma does not carry over into
            // other tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The first row has no speed to look up, the second would divide by a top speed of 0. Both
    /// have to end in "0.00%" instead of an exception or a NaN.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void A_rod_speed_without_a_table_or_top_speed_shows_nothing_and_warns(bool emptyTable, float max)
    {
        Holder.tideWellData!.rod_speed_config = [emptyTable ? Speeds(max, 0.1f) : Speeds(max, 0.1f, 1f)];

        var card = AddRod("bamboo_rod", 8f, 2);

        Assert.Equal("0.00%", card.speed!.text);
        Assert.True(LogLines.Contains("rod speed table", LogLevel.Warning));
    }

    [Theory]
    [InlineData(300u, true)]
    [InlineData(299u, false)]
    public void A_rod_level_is_bought_for_300_diamonds_and_only_while_the_balance_covers_it(uint diamonds, bool buys)
    {
        // Set before the rod is added, so the new card already starts from this balance.
        Window.diamondView.Amount = diamonds;
        var card = AddRod("bamboo_rod", 8f, 2);
        var charged = new List<Price>();
        UI_FishingRodItem.OnCharge += charged.Add;
        Assert.Equal(buys, card.levelUpBtn!.interactable);

        // Called directly even when the button is off, so the balance check in the method itself
        // is tested: with 299 diamonds nothing is charged, queued or raised.
        card.RequestLevelup();

        Assert.Equal(buys ? 3u : 2u, card.Item!.Level);
        Assert.Equal(buys ? 0u : 299u, Diamonds);
        // Off in both rows: after the purchase the balance is 0, and 299 never covered the price.
        Assert.False(card.levelUpBtn.interactable);
        var purchases = Actions.OfType<PlayerActions.PurchaseLevelUpCharacter>().Select(a => (a.character, a.price, a.amount));
        Assert.Equal(buys ? [("bamboo_rod", "diamond", 300u)] : [], purchases);
        Assert.Equal(buys ? [(300u, "diamond", "currency", "currency")] : [], charged.Select(p => (p.amount, p.name, p.type, p.contentType)));
        Assert.Equal(buys ? [3u] : [2u], card.levelLocalized!.entry.Arguments);
        // The speed text follows the level at once: level 3 reads 1.5 of 3, level 2 stays at 1.2
        // of 3.
        Assert.Equal(buys ? "50.00%" : "40.00%", card.speed!.text);
    }

    [Fact]
    public void A_rod_card_enabled_again_reads_the_balance_it_missed_while_off()
    {
        Window.diamondView.Amount = 400;
        var card = AddRod("bamboo_rod", 8f);
        Assert.True(card.levelUpBtn!.interactable);

        card.gameObject.SetActive(false);
        // The balance falls below the price of 300 while the card is off. Without a fresh read on
        // enabling, the button would still offer a level the player cannot pay for.
        Window.diamondView.Amount = 100;
        card.gameObject.SetActive(true);

        Assert.False(card.levelUpBtn.interactable);
    }

    [Fact]
    public void Rods_go_shortest_line_first_with_a_later_equal_one_in_front_and_boats_by_world()
    {
        AddRod("long_rod", 20f);
        AddRod("short_rod", 5f);
        // Same length as short_rod but added later, so it has to land in front of it.
        AddRod("bamboo_rod", 5f);
        _inventory.ShipInventory.AddItem(new Ship { name = "trawler", type = "ship", customData = new() { world = "sea" } }, 1);
        _inventory.ShipInventory.AddItem(new Ship { name = "houseboat", type = "ship", customData = new() { world = "bay" } }, 1);

        Assert.Equal(["lake_rod", "bamboo_rod", "short_rod", "long_rod"], Rods.Slots.Select(c => c.Item!.name));
        // The order on screen comes from the child order of the container, so it is checked
        // against the slot list too.
        Assert.Equal(Rods.Slots.Select(c => c.transform), Enumerable.Range(0, 4).Select(Rods.container!.GetChild));
        // Sorted by world name, not boat name: bay, lake, sea.
        Assert.Equal(["houseboat", "canoe", "trawler"], Boats.Slots.Select(c => c.Item!.name));
    }
}
