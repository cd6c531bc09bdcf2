/*
 * Checks buying from the stores: what is charged, what is granted, what the reply states and when
 * a purchase is refused. Each test starts a server, funds a Shopper where money is needed, buys
 * through it and compares the reply with the player's state. Sums rest on the shipped seed content
 * and on a starting balance of 50 coins, so a changed price or starting amount there shows up
 * here. Refusals are told apart by both status and error code.
 */
using System.Net;
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Tests;

public class StorePurchaseTests
{
    [Fact]
    public void Units_multiply_the_grant_and_the_charge_which_the_reply_states_whole()
    {
        using var server = TestServer.Start();
        // With the 50 starting coins this makes 1000.
        var shopper = new Shopper(server).Funded(coins: 950);

        var reply = shopper.Buy("bait_store_01", "cricket_bait", 3).Read<PurchaseStoreItemResponse>();

        // Three units at 30 coins each: both total and amount carry the full 90, not the price of
        // one unit.
        Assert.Equal((90u, 90u, "coin"), (reply.price!.total, reply.price.amount, reply.price.name));
        Assert.Equal([("cricket_bait", "fishing_bait", 15u)], reply.rewards!.Select(r => (r.name!, r.type!, r.amount)));
        Assert.False(reply.removesAds);
        Assert.Equal(1000u - 90u, shopper.Balance("coin"));
        // The player starts with 3 of this bait, and three units of 5 add 15.
        Assert.Equal(3u + 15u, shopper.State.Inventory.fishing_bait!.Single(b => b.name == "cricket_bait").amount);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1000u)]
    public void Units_outside_the_stepper_are_refused(uint units)
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();
        var before = shopper.Player.StoredState;

        shopper.Buy("bait_store_01", "cricket_bait", units).AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);

        Assert.Equal(before, shopper.Player.StoredState);
    }

    [Fact]
    public void A_short_balance_is_refused_and_changes_nothing()
    {
        using var server = TestServer.Start();
        // Left unfunded on purpose: 50 coins do not cover the 90 asked.
        var shopper = new Shopper(server);
        var before = shopper.Player.StoredState;

        shopper.Buy("bait_store_01", "cricket_bait", 3).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.InsufficientFunds);
        // This bait has no diamond price, so the request is invalid whatever the balance, and the
        // code differs from that of a short balance.
        shopper.Buy("bait_store_01", "cricket_bait", 1, "diamond").AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);

        Assert.Equal(before, shopper.Player.StoredState);
    }

    [Fact]
    public void A_content_sold_while_not_owned_is_sold_once_and_one_at_a_time()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();

        // Asked for before the pennant is owned, so the refusal comes from the quantity alone.
        shopper.Buy("boat_accessory_store", "red_pennant", 2).AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);
        Shopper.AssertOk(shopper.Buy("boat_accessory_store", "red_pennant", 1));
        // Read after the successful purchase, to show that the refused repeat takes no coins.
        var coins = shopper.Balance("coin");
        shopper.Buy("boat_accessory_store", "red_pennant", 1).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.AlreadyOwned);

        Assert.Equal(coins, shopper.Balance("coin"));
        Assert.Equal(1u, shopper.State.Inventory.boat_accessory!.Single(a => a.name == "red_pennant").amount);
    }

    [Fact]
    public void A_boat_comes_with_its_rod_and_a_box_bundle_as_its_box()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();

        var boat = shopper.Buy("boat_store_01", "motor_boat", 1).Read<PurchaseStoreItemResponse>();
        var box = shopper.Buy("cat_box_store", "cat_box", 2, "diamond").Read<PurchaseStoreItemResponse>();

        // The reply names just the boat, although its rod is granted too, as the inventory shows
        // below.
        Assert.Equal([("motor_boat", "ship", 1u)], boat.rewards!.Select(r => (r.name!, r.type!, r.amount)));
        Assert.Equal([("cat_box", "bundle_random_box", 2u)], box.rewards!.Select(r => (r.name!, r.type!, r.amount)));
        var inventory = shopper.State.Inventory;
        // Takes the rod's name from the seed, so the test follows a change of the boat's
        // equipment.
        var rod = TestSeed.Data.Items.Ships["motor_boat"].stats!.fishingRod;
        Assert.Contains(inventory.ship!, s => s.name == "motor_boat");
        Assert.Contains(inventory.fishing_rod!, r => r.name == rod);
        // The boxes are kept as two unopened items; buying them draws no contents.
        Assert.Equal(2u, inventory.bundle_random_box!.Single(b => b.name == "cat_box").amount);
    }

    [Fact]
    public void A_chest_grants_one_draw_of_its_loot_table()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();
        // Both balances are noted first, because the chest may pay out the same currency that it
        // costs.
        var coins = shopper.Balance("coin");
        var diamonds = shopper.Balance("diamond");

        var reply = shopper.Buy("chest_store", "chest_wood", 1, "diamond").Read<PurchaseStoreItemResponse>();

        var draws = TestSeed.Data.Loot.tables!.Single(t => t.name == "chest_wood").draws!;
        var granted = reply.rewards!.Select(r => (r.name!, r.amount)).ToList();
        // The rewards must match one draw completely and in order; a mix of two draws would fail.
        Assert.Contains(draws, d => d.rewards!.Select(r => (r.name!, r.amount)).SequenceEqual(granted));
        Assert.Equal(5u, reply.price!.total);
        var won = (Coins: granted.Where(g => g.Item1 == "coin").Sum(g => g.amount), Diamonds: granted.Where(g => g.Item1 == "diamond").Sum(g => g.amount));
        // The price is 5 diamonds. A draw that won 8 diamonds, for example, would leave the
        // balance 3 higher than before.
        Assert.Equal((coins + won.Coins, diamonds - 5 + won.Diamonds), (shopper.Balance("coin"), shopper.Balance("diamond")));
        // The chest purchase must also leave exactly one row in wheel_amounts.
        Assert.Equal(1, server.Count("wheel_amounts"));
    }

    [Fact]
    public void Removing_ads_grants_nothing_turns_the_ads_off_for_good_and_is_sold_once()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();

        var reply = shopper.Buy("remove_ads_store", "remove_ads", 1, "diamond").Read<PurchaseStoreItemResponse>();

        Assert.True(reply.removesAds);
        Assert.Empty(reply.rewards!);
        // Initializes again, so the flag is read from what the server kept and not from the
        // purchase reply.
        Assert.False(shopper.Player.Initialize().Read<InitializeGameResponse>().player!.isAdsEnabled);
        shopper.Buy("remove_ads_store", "remove_ads", 1, "diamond").AssertRefused(HttpStatusCode.Conflict, ErrorCodes.AlreadyOwned);
    }

    [Fact]
    public void A_purchase_repeated_with_its_request_id_is_charged_once()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded(coins: 950);

        var first = shopper.Buy("bait_store_01", "cricket_bait", 3, requestId: "buy-1");
        var again = shopper.Buy("bait_store_01", "cricket_bait", 3, requestId: "buy-1");

        Assert.Equal(first.Body, again.Body);
        // 1000 less a single charge of 90; a second charge would leave 820.
        Assert.Equal(910u, shopper.Balance("coin"));
    }

    [Fact]
    public void Unknown_stores_and_contents_are_not_found()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();

        shopper.Buy("bait_shop", "cricket_bait", 1).AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
        // The store exists this time but does not sell this content, which must give the same
        // answer as an unknown store.
        shopper.Buy("bait_store_01", "diamond_10", 1).AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
    }
}
