/*
 * Checks InventoryGrant directly on a PlayerState in memory, with no server or database. Each test
 * builds a fresh state from the seed data, grants or spends through the static methods, and reads
 * the result back from the same state, which those methods change in place. The expected numbers
 * rest on the starting inventory of the seed, such as 50 coins and 10 diamonds, so a change there
 * moves them too.
 */
using ApiCorvane.Entities;
using System.Net;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Players;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

public class InventoryGrantTests
{
    private static readonly SeedData Seed = TestSeed.Data;

    /// <summary>
    /// The creation time is fixed, so nothing in the state depends on the day the tests run.
    /// </summary>
    private static PlayerState NewState() => NewPlayerState.Create(Seed, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc));

    private static Reward Reward(string type, string name, uint amount) => TestSeed.Reward(type, name, amount);

    [Fact]
    public void Stacks_grow_and_new_stacks_are_made_of_the_reward_type()
    {
        var state = NewState();

        // Factor 2 doubles each amount: 25, 2 and 1 become 50, 4 and 2. The coins join the
        // starting 50 to make 100, the shield joins the one already held to make 3, and fly_bait
        // gets a new stack of 4.
        var granted = InventoryGrant.GrantAll(state, [Reward("currency", "coin", 25), Reward("fishing_bait", "fly_bait", 2), Reward("skill", "skill_shield", 1)], Seed.Items, factor: 2);

        Assert.Equal([50u, 4u, 2u], granted.Select(r => r.amount));
        Assert.Equal(100u, InventoryGrant.Balance(state, "coin"));
        var fly = Assert.Single(state.Inventory.fishing_bait!, b => b.name == "fly_bait");
        Assert.Equal(("fishing_bait", 4u), (fly.type, fly.amount));
        Assert.Equal(3u, state.Inventory.skill!.Single(s => s.name == "skill_shield").amount);
    }

    [Fact]
    public void A_character_is_made_from_its_catalogue_stats_or_gets_one_more_copy()
    {
        var state = NewState();

        // The new state already owns ginger_cat, so this grant raises its amount to 2, while
        // tiger_cat is new and takes its level from the catalogue.
        InventoryGrant.Grant(state, Reward("cat", "ginger_cat", 1), Seed.Items);
        InventoryGrant.Grant(state, Reward("cat", "tiger_cat", 1), Seed.Items);

        Assert.Equal(2u, state.Inventory.cat!.Single(c => c.name == "ginger_cat").amount);
        var tiger = state.Inventory.cat!.Single(c => c.name == "tiger_cat");
        Assert.Equal(("cat", 1u, Seed.Items.Cats["tiger_cat"].stats!.level), (tiger.type, tiger.amount, tiger.stats!.level));
    }

    [Fact]
    public void A_boat_of_another_world_brings_its_rod_once()
    {
        var state = NewState();

        InventoryGrant.Grant(state, Reward("ship", "motor_boat", 1), Seed.Items);
        InventoryGrant.Grant(state, Reward("ship", "ferry", 1), Seed.Items);

        var boat = state.Inventory.ship!.Single(s => s.name == "motor_boat");
        Assert.Equal(("ice_rod", 10u), (boat.stats!.fishingRod, boat.stats.fishingCapacity));
        // Two boats were granted, yet there must be a single ice_rod entry and its amount must
        // still be 1.
        Assert.Equal(1u, Assert.Single(state.Inventory.fishing_rod!, r => r.name == "ice_rod").amount);
    }

    [Fact]
    public void Counts_hold_at_the_32_bit_maximum()
    {
        var state = NewState();

        // Three times 4294967285 is far beyond 32 bits; the sum has to stop at uint.MaxValue
        // instead of wrapping round to a small balance.
        InventoryGrant.GrantAll(state, [Reward("currency", "coin", uint.MaxValue - 10)], Seed.Items, factor: 3);

        Assert.Equal(uint.MaxValue, InventoryGrant.Balance(state, "coin"));
    }

    [Fact]
    public void Spending_more_than_the_balance_is_refused_and_takes_nothing()
    {
        var state = NewState();

        // Spending exactly the whole balance is allowed and leaves 0; 11 of 10 diamonds is one too
        // many and must leave the 10 untouched.
        InventoryGrant.Spend(state, "coin", 50);
        var refusal = Assert.Throws<ApiException>(() => InventoryGrant.Spend(state, "diamond", 11));

        Assert.Equal(((int)HttpStatusCode.Conflict, "InsufficientFunds"), (refusal.Status, refusal.Code));
        Assert.Equal((0u, 10u), (InventoryGrant.Balance(state, "coin"), InventoryGrant.Balance(state, "diamond")));
    }

    [Fact]
    public void A_reward_of_no_catalogue_item_is_a_server_fault()
    {
        // Both throw InvalidDataException and not ApiException, which is kept for refusals that a
        // player's request can cause.
        Assert.Throws<InvalidDataException>(() => InventoryGrant.Grant(NewState(), Reward("cat", "dragon", 1), Seed.Items));
        Assert.Throws<InvalidDataException>(() => InventoryGrant.Grant(NewState(), Reward("treasure", "old_key", 1), Seed.Items));
    }
}
