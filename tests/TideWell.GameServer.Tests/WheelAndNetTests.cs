/*
 * Plays the server's side of the wheel and the fishing net through a Shopper, who redeems store
 * items and uploads single actions to a test server. Opening a chest or claiming a mine leaves
 * amounts in the wheel_amounts table, and a later AddCurrency must match one of them in currency,
 * age, multiple and fee. ConsumeFishnet is checked against the bound that FishNetEarnings gives
 * for a world and its fish. A refusal shows as a Conflict with OutOfSync, and an accepted action
 * shows in the balances read back afterwards.
 */
using System.Net;
using System.Text.Json.Nodes;
using ApiCorvane.DTO;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;

namespace TideWell.GameServer.Tests;

public class WheelAndNetTests
{
    /// <summary>Opens the free wood chest until a draw gives coins; gives the coins drawn.</summary>
    private static uint OpenChestForCoins(Shopper shopper)
    {
        // A draw need not hold coins, so the chest is opened again until one does. SingleOrDefault
        // throws on a draw with two coin rewards, so this suits only content with at most one per
        // draw.
        while (true)
        {
            var rewards = shopper.Redeem(Shopper.Free, "chest_store", "chest_wood").Read<RedeemFreeStoreItemResponse>().rewards!;
            if (rewards.SingleOrDefault(r => r.name == "coin") is { } coins) return coins.amount;
        }
    }

    /// <summary>
    /// The accepted rows pay nothing for a video, or 5 or 10 diamonds. Each refused row breaks the
    /// offer in one way: a multiple of 3, a fee on a video, a fee of 7 diamonds, or a price in
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(1u, "video", 0u, true)]
    [InlineData(2u, "diamond", 5u, true)]
    [InlineData(2u, "diamond", 10u, true)]
    [InlineData(3u, "video", 0u, false)]
    [InlineData(1u, "video", 5u, false)]
    [InlineData(1u, "diamond", 7u, false)]
    [InlineData(1u, "coin", 5u, false)]
    public void The_wheel_adds_a_multiple_of_a_chest_grant_once_for_a_fee_it_offers(uint multiple, string price, uint fee, bool taken)
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server).Funded();
        var won = OpenChestForCoins(shopper);
        // Read after the chest was opened, so its own coins are already counted and only the spin
        // can change these values.
        var (coins, diamonds, before) = (shopper.Balance("coin"), shopper.Balance("diamond"), shopper.Player.StoredState);
        var spin = new PlayerActions.AddCurrency("coin", won * multiple, price, fee);

        var answer = shopper.Player.Upload(spin);

        if (!taken)
        {
            answer.AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
            // A refused spin must leave the stored state exactly as it was, with neither the fee
            // taken nor the coins added.
            Assert.Equal(before, shopper.Player.StoredState);
            return;
        }
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        // With 40 coins won, a multiple of 2 and a fee of 5 diamonds, the player gains 80 coins
        // and loses 5 diamonds.
        Assert.Equal((coins + won * multiple, diamonds - fee), (shopper.Balance("coin"), shopper.Balance("diamond")));
        // The accepted spin used up the chest's grant, so the same spin finds nothing left to
        // multiply.
        shopper.Player.Upload(spin).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
    }

    [Fact]
    public void The_wheel_needs_a_recent_grant_of_its_currency()
    {
        // Tokens last 48 hours here, so that the sign-in outlives the clock's jump below and the
        // last refusal comes from the age of the grant, not from an expired token.
        using var server = TestServer.Start((ServerSettingNames.TokenLifetimeMinutes, "2880"));
        var shopper = new Shopper(server).Funded();

        // No chest has been opened yet, so there is no grant that 40 coins could match.
        shopper.Player.Upload(new PlayerActions.AddCurrency("coin", 40, "video", 0)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
        var won = OpenChestForCoins(shopper);
        // The amount is right but the currency is not. This refusal leaves the coin grant unused,
        // so the upload after the clock's jump can fail only for its age.
        shopper.Player.Upload(new PlayerActions.AddCurrency("diamond", won, "video", 0)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
        server.Clock.Advance(TimeSpan.FromHours(TestSeed.Data.Economy.multiplierWheel!.validHours));
        shopper.Player.Upload(new PlayerActions.AddCurrency("coin", won, "video", 0)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
    }

    [Fact]
    public void A_chest_offers_each_coin_and_diamond_reward_and_mining_one_sum_diamonds_first()
    {
        // Builds a draw of weight 1. Each table below gets it as its only draw, so what the chest
        // and the mine give is certain.
        static JsonNode Draw(params (string Name, int Amount)[] rewards) => new JsonObject
        {
            ["weight"] = 1,
            ["rewards"] = new JsonArray([.. rewards.Select(r => (JsonNode)new JsonObject { ["name"] = r.Name, ["type"] = "currency", ["contentType"] = "currency", ["amount"] = r.Amount })]),
        };
        using var content = new EditedContent(("loot-tables.json", n =>
        {
            foreach (var table in n["tables"]!.AsArray())
            {
                if (table!["name"]!.GetValue<string>() == "chest_wood") table["draws"] = new JsonArray(Draw(("coin", 40), ("coin", 60), ("diamond", 3)));
                if (table["name"]!.GetValue<string>() == "diamond_mining") table["draws"] = new JsonArray(Draw(("diamond", 2), ("coin", 100), ("diamond", 3)));
            }
        }));
        using var server = content.StartServer();
        var shopper = new Shopper(server);

        // The chest goes first because the rows are compared in the order of their ids.
        Shopper.AssertOk(shopper.Redeem(Shopper.Free, "chest_store", "chest_wood"));
        Shopper.AssertOk(shopper.Redeem(Shopper.Video, "mining_store", "diamond_mining"));

        // The chest leaves a row for each reward, its two coin rewards unmerged. The mine leaves
        // one row of 2 + 3 = 5 diamonds, and its 100 coins are left out because it gave diamonds.
        var amounts = server.Query(c => c.Query("SELECT currency, amount FROM wheel_amounts ORDER BY id;", r => (r.GetString(0), r.GetInt64(1))));
        Assert.Equal([("coin", 40L), ("coin", 60L), ("diamond", 3L), ("diamond", 5L)], amounts);
    }

    [Fact]
    public void A_mining_claim_leaves_its_diamonds_for_the_wheel()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);

        var won = shopper.Redeem(Shopper.Video, "mining_store", "diamond_mining").Read<RedeemVideoStoreItemResponse>().rewards!.Single(r => r.name == "diamond").amount;
        // Read after the claim, so the mined diamonds are already in it and only the wheel's
        // doubled amount is added below.
        var diamonds = shopper.Balance("diamond");

        Assert.Equal(HttpStatusCode.OK, shopper.Player.Upload(new PlayerActions.AddCurrency("diamond", 2 * won, "video", 0)).Status);
        Assert.Equal(diamonds + 2 * won, shopper.Balance("diamond"));
    }

    [Fact]
    public void A_fishing_net_pays_up_to_its_bound_and_uses_up_one_net()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);
        shopper.Player.Stage(state => state.Grant("skill", "skill_fish_net", 2));
        // The bound comes from the server's own calculation, fed with the lagoon and the fish of
        // that world alone.
        var bound = (uint)FishNetEarnings.Bound(TestSeed.Data.Worlds["sunny_lagoon"], TestSeed.Data.Items.Fish.Values.Where(f => f.World == "sunny_lagoon").Select(f => f.Fish));
        var coins = shopper.Balance("coin");
        var nets = shopper.State.Inventory.skill!.Single(s => s.name == "skill_fish_net").amount;

        // One coin over the bound is refused first. The count of nets checked below also shows
        // that this try used none up.
        shopper.Player.Upload(new PlayerActions.ConsumeFishnet("skill_fish_net", "coin", bound + 1)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
        Assert.Equal(HttpStatusCode.OK, shopper.Player.Upload(new PlayerActions.ConsumeFishnet("skill_fish_net", "coin", bound)).Status);

        Assert.Equal(coins + bound, shopper.Balance("coin"));
        Assert.Equal(nets - 1, shopper.State.Inventory.skill!.Single(s => s.name == "skill_fish_net").amount);
        // Both last uploads ask for 100, far below the bound, and one of the two granted nets is
        // still there. So the first is refused for its skill and the second for its currency.
        shopper.Player.Upload(new PlayerActions.ConsumeFishnet("skill_shield", "coin", 100)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
        shopper.Player.Upload(new PlayerActions.ConsumeFishnet("skill_fish_net", "diamond", 100)).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.OutOfSync);
    }

    [Fact]
    public void The_net_bound_is_twice_the_larger_of_100_and_the_fish_at_once_times_the_best_price()
    {
        // The lagoon holds 2 x 50 fish at once and its best paid fish sells for 120 coins.
        Assert.Equal(2UL * 100 * 120, FishNetEarnings.Bound(TestSeed.Data.Worlds["sunny_lagoon"], TestSeed.Data.Items.Fish.Values.Where(f => f.World == "sunny_lagoon").Select(f => f.Fish)));
        // With no world and no fish, the floor of 100 fish and a price of 1 remain, which gives 2
        // x 100 x 1 = 200.
        Assert.Equal(200UL, FishNetEarnings.Bound(null, []));
    }
}
