/*
 * Plays the store endpoints over HTTP: timed redemptions, contents that may not be given, and
 * gifts between two players. Each test starts its own server and acts through Shopper, so no state
 * passes from one test to another. Redemption limits are read from the seed content, and time
 * passes only when a test advances the server's clock. A refusal is checked by status and error
 * code, and in the theories also by comparing the buyer's stored state before and after.
 */
using System.Net;
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Tests;

public class StoreRedemptionTests
{
    [Fact]
    public void A_video_redemption_waits_out_its_cool_down_and_stops_at_the_daily_cap_until_the_next_day()
    {
        // The token has to survive the jump to the next midnight, up to 14 hours after the clock's
        // 10:00 start; 2880 minutes are two days.
        using var server = TestServer.Start((ServerSettingNames.TokenLifetimeMinutes, "2880"));
        var shopper = new Shopper(server);
        var limit = TestSeed.Data.Economy.redemptionLimits!.video!;

        var first = shopper.Redeem(Shopper.Video, "cat_box_store", "cat_box").Read<RedeemVideoStoreItemResponse>();
        Assert.Equal([("cat_box", 1u)], first.rewards!.Select(r => (r.name!, r.amount)));
        // The clock has not moved since the first box, so the cool-down is what refuses this one.
        shopper.Redeem(Shopper.Video, "cat_box_store", "cat_box").AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);
        // Counting starts at 1 because the box above already used one of the day's redemptions; a
        // perDay of 3 would give two more here.
        for (var taken = 1; taken < limit.perDay; taken++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(limit.cooldownSeconds));
            Shopper.AssertOk(shopper.Redeem(Shopper.Video, "cat_box_store", "cat_box"));
        }
        // With the cool-down waited out again, only the daily cap can refuse. This needs perDay
        // times cooldownSeconds to stay below 14 hours, or the clock would pass midnight and open
        // a new day.
        server.Clock.Advance(TimeSpan.FromSeconds(limit.cooldownSeconds));
        shopper.Redeem(Shopper.Video, "cat_box_store", "cat_box").AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);
        // An amount equal to perDay also shows that the two refused attempts put no box in the
        // inventory.
        Assert.Equal(limit.perDay, shopper.State.Inventory.bundle_random_box!.Single(b => b.name == "cat_box").amount);

        // Lands exactly on 00:00 UTC, the first moment of the new day, whatever time the loop has
        // reached.
        server.Clock.Advance(server.Clock.UtcNow.Date.AddDays(1) - server.Clock.UtcNow);
        Shopper.AssertOk(shopper.Redeem(Shopper.Video, "cat_box_store", "cat_box"));
    }

    [Fact]
    public void Chests_open_back_to_back_and_the_mining_claim_stops_at_its_cap()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);

        // Free and video openings follow each other with the clock standing still, so a cool-down
        // on this chest would fail the second or third line.
        Shopper.AssertOk(shopper.Redeem(Shopper.Free, "chest_store", "chest_wood"));
        Shopper.AssertOk(shopper.Redeem(Shopper.Free, "chest_store", "chest_wood"));
        Shopper.AssertOk(shopper.Redeem(Shopper.Video, "chest_store", "chest_wood"));
        var mining = TestSeed.Data.Economy.redemptionLimits!.mining!.perDay;
        for (var claim = 0; claim < mining; claim++)
            Assert.Contains(shopper.Redeem(Shopper.Video, "mining_store", "diamond_mining").Read<RedeemVideoStoreItemResponse>().rewards!, r => r.name == "diamond");
        // The clock has not moved during the claims either, so this refusal comes from the perDay
        // count alone.
        shopper.Redeem(Shopper.Video, "mining_store", "diamond_mining").AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);
    }

    /// <summary>
    /// The flag belongs to the pair of path and content: cat_box is refused as free here though the
    /// video path gives it, and cricket_bait is refused for a video though coins buy it.
    /// </summary>
    [Theory]
    [InlineData(Shopper.Free, "chest_store", "chest_gold")]
    [InlineData(Shopper.Free, "cat_box_store", "cat_box")]
    [InlineData(Shopper.Video, "bait_store_01", "cricket_bait")]
    public void A_content_without_the_flag_is_not_given(string path, string store, string content)
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);
        var before = shopper.Player.StoredState;

        shopper.Redeem(path, store, content).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);

        Assert.Equal(before, shopper.Player.StoredState);
    }

    [Fact]
    public void A_gift_is_paid_by_the_buyer_listed_for_the_receiver_and_opened_once_by_the_receiver_only()
    {
        using var server = TestServer.Start();
        var buyer = new Shopper(server, "buyer").Funded(coins: 950);
        var receiver = new Shopper(server, "receiver");
        var receiverName = receiver.Account.Username;

        // The name is sent in capitals to show that the receiver is found regardless of case; the
        // answer must still carry the account's own spelling.
        var sent = buyer.Post(Shopper.Gift, new { store = "bait_store_01", content = "cricket_bait", amount = 2, price = "coin", player = receiverName.ToUpperInvariant() })
            .Read<PurchaseStoreItemAsGiftResponse>();

        Assert.Equal((receiverName, 60u), (sent.gift!.to, sent.price!.total));
        Assert.Equal([("cricket_bait", 10u)], sent.gift.contents!.Select(c => (c.name!, c.amount)));
        // 940 is the 950 funded plus the 50 coins a new player has, less the 60 paid for two
        // packs.
        Assert.Equal(940u, buyer.Balance("coin"));
        var gift = Assert.Single(receiver.Player.Initialize().Read<InitializeGameResponse>().gifts!);
        Assert.Equal((buyer.Account.Username, buyer.Account.PublicId), (gift.from, gift.fromId));
        Assert.Equal(buyer.State.Stats.level, gift.stats!.level);

        // The buyer gets NotFound, as for a gift that does not exist, and the row must remain so
        // that the receiver can still open it.
        buyer.Post(Shopper.RedeemGift, new { gift = gift.id }).AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
        Assert.Equal(1, server.Count("gifts"));
        var opened = receiver.Post(Shopper.RedeemGift, new { gift = gift.id }).Read<RedeemGiftResponse>();
        Assert.Equal([("cricket_bait", 10u)], opened.rewards!.Select(r => (r.name!, r.amount)));
        // 13 is the 3 baits a new player has plus the 10 from the gift, two packs of 5.
        Assert.Equal(13u, receiver.State.Inventory.fishing_bait!.Single(b => b.name == "cricket_bait").amount);
        receiver.Post(Shopper.RedeemGift, new { gift = gift.id }).AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
    }

    [Theory]
    [InlineData("bait_store_01", "cricket_bait", "nobody_here", HttpStatusCode.NotFound, ErrorCodes.NotFound)]
    [InlineData("bait_store_01", "cricket_bait", "self", HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed)]
    [InlineData("boat_store_01", "motor_boat", "receiver", HttpStatusCode.Conflict, ErrorCodes.NotAvailable)]
    public void A_gift_needs_a_giftable_content_and_another_known_player(string store, string content, string to, HttpStatusCode status, string code)
    {
        using var server = TestServer.Start();
        var buyer = new Shopper(server, "buyer").Funded();
        var receiver = new Shopper(server, "receiver");
        var before = buyer.Player.StoredState;

        // Attribute arguments must be constants, while usernames exist only once the accounts do,
        // so "receiver" and "self" are swapped here and other names go through unchanged.
        var player = to switch { "receiver" => receiver.Account.Username, "self" => buyer.Account.Username, _ => to };
        buyer.Post(Shopper.Gift, new { store, content, amount = 1, price = "coin", player }).AssertRefused(status, code);

        Assert.Equal(before, buyer.Player.StoredState);
        Assert.Equal(0, server.Count("gifts"));
    }
}
