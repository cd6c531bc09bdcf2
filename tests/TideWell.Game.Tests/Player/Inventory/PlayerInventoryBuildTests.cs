/*
 * Checks what a newly built PlayerInventory holds, given the player, catalogue and world data that
 * the base fixture puts in Holder. Most tests call Build and then compare slots, balances, panels
 * or captured log lines with the fixture's JSON. Some change Holder or the window first, because
 * the build reads them when it runs. The later tests also call IsNew and OnTotalEarningsUpdate,
 * which write to the diary list and fish prices shared with Holder.
 */
using TideWell.Engine.Logging;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;

namespace TideWell.Game.Tests.Player.Inventory;

public sealed class PlayerInventoryBuildTests : PlayerInventoryTest
{
    /// <summary>
    /// The catalogue lists ginger_cat at level 1 and the player owns it at level 3, so the slot
    /// must show 3. Owned entries with no catalogue match, ghost_cat and lost_rod, are left out and
    /// logged as errors.
    /// </summary>
    [Fact]
    public void The_build_copies_owned_characters_with_their_levels_and_keeps_only_the_current_world_and_boat()
    {
        var inventory = Build();

        var cat = Assert.Single(inventory.CatInventory.Slots).GetItem()!;
        Assert.Equal(("ginger_cat", 3u), (cat.Name, cat.Level));
        Assert.Equal(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc), cat.stats!.crewRewardClimedDate);
        // The owned level goes on a copy. Were it written to the catalogue's own cat, that entry
        // would read 3 here instead of 1.
        Assert.NotSame(Holder.tideWellData!.cat![0], cat);
        Assert.Equal(1u, Holder.tideWellData.cat[0].Level);
        Assert.Equal(2u, inventory.HatInventory.GetItem("top_hat")!.Level);
        var rod = Assert.Single(inventory.FishingRodInventory.Slots).GetItem()!;
        Assert.Equal(("lake_rod", 4u), (rod.Name, rod.Level));
        Assert.Equal(2u, inventory.ShipInventory.GetItem("canoe")!.Level);
        Assert.Equal(["canoe_flag"], inventory.BoatAcccessoriesInventory.Slots.Select(s => s.ItemName));
        // An accessory carries no level of its own, so the catalogue object itself is held, not a
        // copy.
        Assert.Same(Holder.tideWellData.boat_accessory![0], inventory.BoatAcccessoriesInventory.GetItem("canoe_flag"));
        Assert.True(LogLines.Contains("Cat with id ghost_cat not found", LogLevel.Error));
        Assert.True(LogLines.Contains("[PlayerInventory][LoadFishingRods] FishingRod with id lost_rod not found", LogLevel.Error));
        // The sea rod and the trawler's flag are known items that belong elsewhere, so they are
        // dropped without a log line, unlike an unknown id.
        Assert.False(LogLines.Contains("sea_rod"));
        Assert.False(LogLines.Contains("trawler_flag"));
    }

    [Fact]
    public void The_build_loads_baits_skills_boxes_treasures_and_the_fish_on_board()
    {
        var inventory = Build();

        // The player's data says 5 worms, but the catalogue marks the worm as unlimited, and its
        // slot then holds 1. The shrimp is limited and keeps its 5.
        Assert.Equal(1u, inventory.FishingBaitInventory.GetSlot("worm")!.Amount);
        Assert.Equal(5u, inventory.FishingBaitInventory.GetSlot("shrimp")!.Amount);
        Assert.Same(Holder.tideWellData!.fishing_bait![0], inventory.FishingBaitInventory.GetItem("worm"));
        Assert.Equal(2u, inventory.SkillInvetory.GetSlot("shield")!.Amount);
        Assert.True(LogLines.Contains("[PlayerInventory][LoadSkillItems] Skipping skill with id anchor it was not found.", LogLevel.Error));
        Assert.Equal("mystery_box", inventory.RandomBoxInvenotry.GetItem("mystery_box")!.name);
        // The player's data has no treasure entry, so both treasures come from the catalogue, with
        // one unit each.
        Assert.Equal(["old_coin", "pearl"], inventory.TreasureInventory.Slots.Select(s => $"{s.ItemName}"));
        Assert.All(inventory.TreasureInventory.Slots, slot => Assert.Equal(1u, slot.Amount));
        var sardines = Assert.Single(inventory.FishInventory.Slots);
        Assert.Same(Holder.CurrentWorldData!.fish![0], sardines.GetItem());
        Assert.Equal(2u, sardines.Amount);
        Assert.True(LogLines.Contains("[PlayerInventory][LoadCurrentFish] Skipping fish with id eel it was not found.", LogLevel.Error));
    }

    [Fact]
    public void The_balances_come_from_the_currency_entries_and_a_missing_one_counts_zero()
    {
        // The fixture has no diamond entry. Starting from 7 proves that the build writes the zero
        // itself and does not just leave an untouched balance.
        Window.diamondView.Amount = 7;

        Build();

        Assert.Equal((100u, 0u), (Coins, Diamonds));
    }

    [Fact]
    public void The_window_panels_and_diary_are_bound_and_the_items_in_use_marked()
    {
        // Build passes no figure, so this test calls the constructor itself to see the same figure
        // reach both the cat and hat panels.
        var figure = new Engine.Core.GameObject("Cat").AddComponent<TideWellCustomClient>();

        var inventory = new PlayerInventory(Controller, figure);

        Assert.Same(inventory, Window.boundInventory);
        Assert.Same(figure, Window.catInventoryView.customizationClien);
        Assert.Same(figure, Window.hatInventoryView.customizationClien);
        var cat = (UI_CatItem)((UI_CatInventory)Window.catInventoryView).GetSlot("ginger_cat")!;
        var boat = (UI_BoatItem)((UI_BoatInventory)Window.boatInventoryView).GetSlot("canoe")!;
        var hat = (UI_HatItem)((UI_HatInventory)Window.hatInventoryView).GetSlot("top_hat")!;
        // The player record names ginger_cat and canoe, so those buttons are marked. Its hat is
        // empty, so the owned top_hat still offers "use".
        Assert.Equal(("in_use", "its_here"), (cat.useBtnLocalized!.entry.TableEntryReference, boat.useBtnLocalized!.entry.TableEntryReference));
        Assert.True(((Game.Store.Inventory.UI_BaitFishItem)((Game.Store.Inventory.UI_BaitFishInventory)Window.baitFishInventoryView).GetSlot("worm")!).isCurrentUse);
        Assert.Equal(("use", false), (hat.useBtnLocalized!.entry.TableEntryReference, hat.isThis));
        // One list object is shared by the held data, the inventory and the diary, so a fish added
        // through one is seen by the others.
        Assert.Same(Holder.playerInventory!.diary![0].stats!.fish, inventory.CaughtFish);
        Assert.Same(inventory.CaughtFish, Diary.CaughtFish);
    }

    [Fact]
    public void A_fish_is_new_once_and_the_diary_sees_it_at_once()
    {
        var inventory = Build();
        var sardine = Holder.CurrentWorldData!.fish![0];

        // The first call adds the sardine to the caught list, so the second finds it there. The
        // trout at index 1 is in the diary from the start and is never new.
        Assert.True(inventory.IsNew(sardine));
        Assert.False(inventory.IsNew(sardine));
        Assert.False(inventory.IsNew(Holder.CurrentWorldData.fish[1]));

        Assert.Equal(["trout", "sardine"], Diary.CaughtFish);
        Assert.Equal(["trout", "sardine"], Holder.playerInventory!.diary![0].stats!.fish);
    }

    [Fact]
    public void Without_an_entry_for_the_boat_no_fish_are_on_board_and_the_crew_bonus_does_nothing()
    {
        // The entry must be removed before Build, which reads the fish on board from it. The
        // catalogue still has the canoe, but without the owned entry a bonus of 15 leaves the
        // price at 10.
        Holder.playerInventory!.ship = [];
        var inventory = Build();
        var price = Holder.CurrentWorldData!.fish![0].customData!.prices![0];

        inventory.OnTotalEarningsUpdate(15);

        Assert.Empty(inventory.FishInventory.Slots);
        Assert.Equal(10, price.GetAmount());
        Assert.True(LogLines.Contains("[PlayerInventory][LoadCurrentFish] Ship with id canoe not found", LogLevel.Error));
    }

    /// <summary>
    /// Each bonus is worked out from the base price of 10: 15 gives 12 and the later 10 gives 11.
    /// Had the second been added to the first, the price could not have dropped below 12. Each call
    /// raises onPricesUpdate once.
    /// </summary>
    [Fact]
    public void The_crew_bonus_replaces_the_last_one_on_the_world_s_own_fish()
    {
        var inventory = Build();
        var sardine = Holder.CurrentWorldData!.fish![0];
        var updates = 0;
        sardine.onPricesUpdate += () => updates++;

        inventory.OnTotalEarningsUpdate(15);
        var first = sardine.customData!.prices![0].GetAmount();
        inventory.OnTotalEarningsUpdate(10);

        Assert.Equal((12, 11, 2), (first, sardine.customData.prices[0].GetAmount(), updates));
    }

    [Fact]
    public void Without_baits_or_any_server_inventory_the_build_logs_and_holds_nothing()
    {
        // With no player inventory, the lists come out empty rather than null and the coins are
        // zero. The two treasures remain because they are taken from the catalogue.
        Holder.playerInventory = null;

        var inventory = Build();

        Assert.True(LogLines.Contains("This player does not has baits", LogLevel.Error));
        Assert.Empty(inventory.CatInventory.Slots);
        Assert.Empty(inventory.CaughtFish);
        Assert.Equal(2, inventory.TreasureInventory.Slots.Count);
        Assert.Equal(0u, Coins);
    }
}
