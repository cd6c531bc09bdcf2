/*
 * Sends each kind of store or account write twice under one request id and expects the second to
 * change nothing and repeat the first answer. Writes names the kinds, and Prepare turns a name
 * into a path and body after staging what that write needs. The state of both players and the row
 * counts are taken between the two sends, so the staging and the first write stay out of the
 * comparison.
 */
using ApiTideWell.DTO;

namespace TideWell.GameServer.Tests;

public class StoreRequestIdTests
{
    public static TheoryData<string> Writes() =>
        ["purchase", "gift", "free", "video", "code", "open-gift", "consume", "report", "username", "piggy-bank", "roulette"];

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_repeated_with_its_request_id_is_applied_once_and_answered_alike(string write)
    {
        // 100000 minutes are about 69 days, so the token outlasts the piggyBankDays jump that one
        // case makes.
        using var server = TestServer.Start((ServerSettingNames.TokenLifetimeMinutes, "100000"));
        var other = new Shopper(server, "other").Funded();
        var shopper = new Shopper(server).Funded();
        var (path, body) = Prepare(write, server, shopper, other);

        var first = shopper.Post(path, body, requestId: "write-1");
        Shopper.AssertOk(first);
        var stored = (shopper.Player.StoredState, other.Player.StoredState, Rows(server));
        var again = shopper.Post(path, body, requestId: "write-1");

        Assert.Equal(first.Body, again.Body);
        Assert.Equal(stored, (shopper.Player.StoredState, other.Player.StoredState, Rows(server)));
    }

    private static (string Path, object Body) Prepare(string write, TestServer server, Shopper shopper, Shopper other)
    {
        // A name added to Writes needs its own case here, since a name without one takes the
        // default and spins the roulette.
        switch (write)
        {
            case "purchase": return (Shopper.Purchase, new { store = "bait_store_01", content = "cricket_bait", amount = 2, price = "coin" });
            case "gift": return (Shopper.Gift, new { store = "skill_store_01", content = "skill_shield", amount = 1, price = "coin", player = other.Account.Username });
            case "free": return (Shopper.Free, new { store = "chest_store", content = "chest_wood" });
            // This box has a cool-down, so a repeat handled as a new request would be refused and
            // its body would differ from the first.
            case "video": return (Shopper.Video, new { store = "cat_box_store", content = "cat_box" });
            case "code": return (Shopper.Code, new { code = "TIDEWELL" });
            case "open-gift":
                // The gift id exists only once the other player has sent it, so it is read back
                // from the receiver's initialize answer.
                Shopper.AssertOk(other.Post(Shopper.Gift, new { store = "skill_store_01", content = "skill_shield", amount = 1, price = "coin", player = shopper.Account.Username }));
                var gift = shopper.Player.Initialize().Read<InitializeGameResponse>().gifts!.Single();
                return (Shopper.RedeemGift, new { gift = gift.id });
            case "consume":
                // Two boxes are staged so that a repeat applied by mistake would still find one to
                // open and show up in the stored state.
                shopper.Player.Stage(state => state.Grant("bundle_random_box", "mystery_box", 2));
                return (Shopper.Consume, new { name = "mystery_box" });
            case "report": return (Shopper.Report, new { type = "username", reason = "rude", playerId = other.Account.PublicId });
            case "username": return (Shopper.Username, new { username = "Old_Salt" });
            case "piggy-bank":
                server.Clock.Advance(TimeSpan.FromDays(TestSeed.Data.Starting.piggyBankDays));
                return (Shopper.PiggyBank, new { });
            default: return (Shopper.Roulette, new { rewardId = "coin_small" });
        }
    }

    /// <summary>
    /// Tuples compare by value, so one added or lost row in any of the five tables fails the
    /// equality.
    /// </summary>
    private static (long, long, long, long, long) Rows(TestServer server) =>
        (server.Count("gifts"), server.Count("player_reports"), server.Count("redeemed_codes"), server.Count("store_redemptions"), server.Count("wheel_amounts"));
}
