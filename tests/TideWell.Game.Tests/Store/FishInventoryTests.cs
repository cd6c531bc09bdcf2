/*
 * Tests the fish tab of the inventory window against a real player inventory: its cards, sales,
 * crafts, coin booster and full-boat warning. The constructor sets up the action queue and the
 * inventory, then empties the queue so that it holds only what a test causes. Adding fish to the
 * inventory makes their cards appear in the panel. A test sends its request through a card, or
 * straight to the panel, and checks the balances, the queued actions and the fish left on board.
 */
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Rendering;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Markers;
using TideWell.Game.Player;
using TideWell.Game.Store.Fish;
using TideWell.Game.Tests.Player.Inventory;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;
using FishItem = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Tests.Store;

/// <summary>The fish tab of the HUD's window, bound to a built player inventory: sales, crafts, the booster and the full-boat warning.</summary>
public sealed class FishInventoryTests : PlayerInventoryTest
{
    private readonly PlayerInventory _inventory;

    /// <summary>
    /// The queue is cleared last, after the inventory is built and a frame has passed, so that
    /// nothing queued on the way is counted as a sale.
    /// </summary>
    public FishInventoryTests()
    {
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        _inventory = Build();
        Host.Step();
        ActionsSyncronizer.PlayerActions!.actions!.Clear();
    }

    private static UI_FishInventory Panel => (UI_FishInventory)Window.fishInventoryView;

    /// <summary>
    /// For fish that should still have a card. A test that expects the card to be gone asks
    /// Panel.GetSlot directly, because the result here is assumed not to be null.
    /// </summary>
    private static UI_FishItem Card(string name) => (UI_FishItem)Panel.GetSlot(name)!;

    /// <summary>
    /// A snapshot of the queued sales, with other kinds of action left out. Crafts appear here too,
    /// since they are queued as the same action.
    /// </summary>
    private static List<PlayerActions.SellFish> Sales => [.. ActionsSyncronizer.PlayerActions!.actions!.OfType<PlayerActions.SellFish>()];

    private static FishItem NewFish(string name, ushort level = 1, params FishItem.FishPrice[] prices) =>
        new() { name = name, type = "fish", customData = new() { level = level, prices = [.. prices] } };

    /// <summary>
    /// The type decides what the price is for: "currency" makes a sale and "fishing_bait" a craft.
    /// Without a multiplier argument there is no crew bonus.
    /// </summary>
    private static FishItem.FishPrice Price(string name, int amount, string type = "currency", float multiplier = FishItem.FishPrice.NoMultiplier) =>
        new() { name = name, type = type, amount = amount, Multiplier = multiplier };

    /// <summary>
    /// Gives 0 both for an empty slot and for one that no longer exists.
    /// </summary>
    private uint OnBoard(string name) => _inventory.FishInventory.GetSlot(name)?.Amount ?? 0;

    [Fact]
    public void A_card_shows_the_buttons_of_the_prices_its_fish_has()
    {
        // The perch has only currency prices and the carp only a bait price, so each card must
        // show one kind of button and hide the other.
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("coin", 10), Price("diamond", 1)), 2);
        _inventory.FishInventory.AddItem(NewFish("carp", 1, Price("worm", 1, "fishing_bait")), 1);

        var perch = Card("perch");
        Assert.Equal(("+10", "+1"), (perch.goldText!.text, perch.diamondText!.text));
        Assert.True(perch.sellByCoins!.gameObject.activeSelf);
        Assert.False(perch.convertButton!.gameObject.activeSelf);
        Assert.Equal("2", perch.amount!.text);
        Assert.True(Card("carp").convertButton!.gameObject.activeSelf);
        Assert.Equal("Craft", Card("carp").fishingBaitText!.text);

        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        // Only the craft label is translated; the price has to survive the language change
        // untouched.
        Assert.Equal(("Crear", "+10"), (Card("carp").fishingBaitText!.text, perch.goldText.text));
    }

    /// <summary>
    /// A booster of 0 means none and leaves the price as it is: 100 + 10 coins. A booster of 2
    /// gives 100 + 20 and doubles diamonds as well, under the same booster name.
    /// </summary>
    [Theory]
    [InlineData(0u, "coin", 100u + 10, 0u, null)]
    [InlineData(0u, "diamond", 100u, 1u, null)]
    [InlineData(2u, "coin", 100u + 20, 0u, "double_coins")]
    [InlineData(2u, "diamond", 100u, 2u, "double_coins")]
    public void A_sale_credits_the_price_times_the_booster_queues_it_and_takes_one_fish_off(uint booster, string price, uint coins, uint diamonds, string? boosterName)
    {
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("coin", 10), Price("diamond", 1)), 2);
        Panel.CoinsBooster = booster;

        if (price == "coin") Card("perch").RequestSellByCoins();
        else Card("perch").RequestSellByDiamonds();

        Assert.Equal((coins, diamonds), (Coins, Diamonds));
        var sale = Assert.Single(Sales);
        Assert.Equal(("perch", price, boosterName), (sale.fish, sale.price, sale.booster));
        Assert.Equal(1u, OnBoard("perch"));
        Assert.Equal(booster != 0, Card("perch").goldx2Text!.gameObject.activeSelf);
        // The price on the card stays at the unboosted +10 even when 20 was credited; the separate
        // mark is what tells the player about the booster.
        Assert.Equal("+10", Card("perch").goldText!.text);
    }

    [Fact]
    public void The_crew_bonus_rounds_up_and_the_last_fish_sold_takes_its_card_and_the_full_boat_marker()
    {
        // Ten coins with a bonus of 0.15 make 11.5, which is credited as 12.
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("coin", 10, multiplier: 0.15f)), 1);
        // Kept from before the sale, because the panel no longer returns this card afterwards and
        // its IsAlive could not be checked.
        var card = Card("perch");
        // Switched on by hand, so that finding it off at the end can be put down to the sale.
        Hub.FullBoatIndicator!.SetActive(true);

        card.RequestSellByCoins();
        Host.Step();

        Assert.Equal(100u + 12, Coins);
        Assert.Null(Panel.GetSlot("perch"));
        Assert.False(card.IsAlive);
        Assert.False(((FullBoatIndicator)Hub.FullBoatIndicator).isActive);
    }

    [Fact]
    public void A_slot_without_fish_sells_and_crafts_nothing()
    {
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("coin", 10), Price("shrimp", 1, "fishing_bait")), 1);
        var slot = _inventory.FishInventory.GetSlot("perch")!;
        // Set directly on the slot, which leaves an empty slot in the inventory. The requests then
        // go straight to the panel, so it is the panel's own check on the amount that is tested.
        slot.Amount = 0;

        Panel.RequestSellItem(slot, Price("coin", 10));
        Panel.RequestConvertItem(slot);

        Assert.Equal(100u, Coins);
        Assert.Empty(Sales);
    }

    [Fact]
    public void Crafting_adds_one_bait_queues_it_and_takes_one_fish_without_crediting_anything()
    {
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("shrimp", 1, "fishing_bait")), 2);
        // Noted beforehand because the built inventory already holds shrimp; the craft is measured
        // as a difference.
        var baits = _inventory.FishingBaitInventory.GetSlot("shrimp")!.Amount;

        Card("perch").RequestConvertItem();

        Assert.Equal(baits + 1, _inventory.FishingBaitInventory.GetSlot("shrimp")!.Amount);
        var sale = Assert.Single(Sales);
        // A craft is queued as a sale whose price is the name of the bait. It never carries a
        // booster, because nothing is credited.
        Assert.Equal(("perch", "shrimp", null), (sale.fish, sale.price, sale.booster));
        Assert.Equal(1u, OnBoard("perch"));
        Assert.Equal((100u, 0u), (Coins, Diamonds));
    }

    /// <summary>
    /// The bait has to be found before anything is taken, so a failed craft costs no fish and
    /// queues nothing. The message names the fish's level plus one: level 2 reports 3.
    /// </summary>
    [Fact]
    public void Crafting_into_a_bait_the_game_lacks_changes_nothing_and_reports_the_next_level()
    {
        _inventory.FishInventory.AddItem(NewFish("perch", 2, Price("golden_fly", 1, "fishing_bait")), 1);

        Card("perch").RequestConvertItem();

        Assert.Equal(1u, OnBoard("perch"));
        Assert.Empty(Sales);
        // The text is matched as it is logged, spelling included, so the two must be changed
        // together.
        Assert.True(LogLines.Contains("Cant convert to fishing bait the fish item perch becouse there is not fishin bait of level 3"));
    }

    [Fact]
    public void The_booster_is_announced_only_when_it_changes_and_its_end_hides_every_mark()
    {
        _inventory.FishInventory.AddItem(NewFish("perch", 1, Price("coin", 10)), 1);
        _inventory.FishInventory.AddItem(NewFish("carp", 1, Price("coin", 5)), 1);
        var announced = new List<uint>();
        Game.Store.Contracts.UI_FishInventory.OnCoinsBoosterUpdated += announced.Add;

        Panel.CoinsBooster = 2;
        // Setting the same value again must stay silent: 2, 2, 0 announces only 2 and 0.
        Panel.CoinsBooster = 2;
        Assert.True(Card("carp").goldx2Text!.gameObject.activeSelf);
        Panel.CoinsBooster = 0;

        Assert.Equal([2u, 0u], announced);
        Assert.False(Card("perch").goldx2Text!.gameObject.activeSelf);
        Assert.False(Card("carp").goldx2Text!.gameObject.activeSelf);
    }

    [Fact]
    public void The_inventory_button_loops_its_warning_while_the_boat_is_full_and_any_removal_clears_it()
    {
        var button = (UIButtonInventory)Hub.UIButtonInventory!;
        // Remembered before the warning replaces it, to prove that the original picture comes
        // back.
        var normal = button.image!.sprite;

        button.PlayerController_OnBoatFull();
        Assert.Same(button.indicationSprite, button.image.sprite);
        // Still playing after 120 frames, so the warning repeats instead of running once.
        for (var frame = 0; frame < 120; frame++) Host.Step();
        Assert.True(button.uIAnimator!.IsPlaying);

        // Neither the name nor the remaining amount matches anything in the inventory: the removal
        // alone ends the warning.
        button.OnFishRemoved("anything", 0);
        Assert.Same(normal, button.image.sprite);
        Assert.False(button.fullBoat);
        // The sprite and the flag change at once, while the animator is given time to come to
        // rest.
        for (var frame = 0; frame < 120; frame++) Host.Step();
        Assert.False(button.uIAnimator.IsPlaying);
    }
}
