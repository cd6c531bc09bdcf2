/*
 * Exercises the player-facing pages over HTTP: gift codes, boxes, reports, username changes, the
 * piggy bank, the daily wheel and what account deletion leaves behind. Each test starts its own
 * server and acts through a Shopper, posting a request and then checking both the reply and the
 * stored state or tables. Stage puts a player directly into the state a case needs, and the
 * server's clock is moved by hand to reach end dates and new days. Prices, rewards and periods are
 * mostly read from the seed data, so the tests follow changes to it.
 */
using System.Net;
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

public class PlayerPagesTests
{
    [Fact]
    public void A_code_in_any_case_grants_once_and_an_unknown_code_is_not_found()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);
        var coins = shopper.Balance("coin");

        // Sent in lower case on purpose: the reply must give the code as WELCOME, and the
        // upper-case repeat must count as the same code.
        var reply = shopper.Post(Shopper.Code, new { code = "welcome" }).Read<RedeemCodeResponse>();
        var again = shopper.Post(Shopper.Code, new { code = "WELCOME" });

        Assert.Equal("WELCOME", reply.code);
        // The balance is read after both attempts, so exactly 200 more shows that the refused
        // repeat granted nothing.
        Assert.Equal(coins + 200, shopper.Balance("coin"));
        again.AssertRefused(HttpStatusCode.Conflict, ErrorCodes.AlreadyClaimed);
        Assert.Equal("Code already redeemed", again.Envelope<object>().error!.message);
        var unknown = shopper.Post(Shopper.Code, new { code = "NOSUCHCODE" });
        unknown.AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
        // A code that never existed must not be reported to the player as one already used.
        Assert.NotEqual("Code already redeemed", unknown.Envelope<object>().error!.message);
    }

    [Fact]
    public void A_box_opens_with_one_draw_and_is_used_up()
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);
        // Puts one box straight into the inventory, so the test depends on no way of earning it.
        shopper.Player.Stage(state => state.Grant("bundle_random_box", "hat_box"));

        var reply = shopper.Post(Shopper.Consume, new { name = "hat_box" }).Read<ConsumeItemResponse>();

        var hat = Assert.Single(reply.rewards!);
        Assert.Equal("hat", hat.type);
        Assert.Contains(shopper.State.Inventory.hat!, h => h.name == hat.name);
        // The entry has to disappear, not stay with amount 0; a missing list counts as empty.
        Assert.DoesNotContain(shopper.State.Inventory.bundle_random_box ?? [], b => b.name == "hat_box");
        // A box that is used up and a box that never existed get the same refusal.
        shopper.Post(Shopper.Consume, new { name = "hat_box" }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotOwned);
        shopper.Post(Shopper.Consume, new { name = "no_box" }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotOwned);
    }

    /// <summary>
    /// The three calls must all look successful to the reporter, so only the table can tell which
    /// of them was kept.
    /// </summary>
    [Fact]
    public void A_report_is_kept_once_per_pair_and_a_self_report_is_answered_alike_keeping_nothing()
    {
        using var server = TestServer.Start();
        var reporter = new Shopper(server, "reporter");
        var reported = new Shopper(server, "reported");

        var first = reporter.Post(Shopper.Report, new { type = "username", reason = reported.Account.Username, playerId = reported.Account.PublicId });
        var repeat = reporter.Post(Shopper.Report, new { type = "username", reason = "other words", playerId = reported.Account.PublicId });
        var self = reporter.Post(Shopper.Report, new { type = "username", reason = "me", playerId = reporter.Account.PublicId });

        Assert.All(new[] { first, repeat, self }, a => Assert.False(string.IsNullOrEmpty(a.Read<ReportPlayerResponse>().message)));
        // Single fails unless there is exactly one row, and its reason is that of the first
        // report: the repeat neither added a row nor replaced the words, and the self-report
        // stored nothing.
        Assert.Equal(reported.Account.Username, server.Query(c => c.Query("SELECT reason FROM player_reports;", r => r.GetString(0)).Single()));
        reporter.Post(Shopper.Report, new { type = "username", reason = "x", playerId = "nobody" }).AssertRefused(HttpStatusCode.NotFound, ErrorCodes.NotFound);
        // A reason of 65 characters is refused as invalid input although the reported player
        // exists.
        reporter.Post(Shopper.Report, new { type = "username", reason = new string('x', 65), playerId = reported.Account.PublicId })
            .AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);
    }

    [Fact]
    public void A_username_change_is_free_then_charged_and_a_taken_name_in_any_case_is_refused()
    {
        using var server = TestServer.Start();
        var other = new Shopper(server, "other");
        var shopper = new Shopper(server).Funded();
        var price = TestSeed.Data.GameData.change_username_config![0].value!.usernameConfig!.changePolicy!.price!;
        // Taken before the free change, so the later difference covers the free, the refused and
        // the paid attempt together and must equal one price.
        var diamonds = shopper.Balance("diamond");

        var free = shopper.Post(Shopper.Username, new { username = "Skipper" }).Read<PlayerChangeUsernameResponse>();
        Assert.Null(free.price);
        Assert.Equal(("Skipper", 1u), (free.player!.username, free.player.stats!.usernameChanges));

        // Only the case differs from the other player's name, so the uniqueness check has to
        // ignore case.
        var taken = shopper.Post(Shopper.Username, new { username = other.Account.Username.ToLowerInvariant() });
        taken.AssertRefused(HttpStatusCode.Conflict, ErrorCodes.AlreadyExists);
        Assert.Equal("Username already exists", taken.Envelope<object>().error!.message);

        var paid = shopper.Post(Shopper.Username, new { username = "Harbour_Master" }).Read<PlayerChangeUsernameResponse>();
        Assert.Equal((price.name, price.amount), (paid.price!.name, paid.price.amount));
        Assert.Equal(diamonds - price.amount, shopper.Balance("diamond"));
        Assert.Equal("Harbour_Master", shopper.Player.Initialize().Read<InitializeGameResponse>().player!.username);

        // With no diamonds left the next change must fail for lack of funds, and the name must
        // stay as it was.
        shopper.Player.Stage(state => state.Inventory.currency!.Single(c => c.name == "diamond").amount = 0);
        shopper.Post(Shopper.Username, new { username = "Deckhand" }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.InsufficientFunds);
        Assert.Equal("Harbour_Master", shopper.Account.Username);
    }

    /// <summary>
    /// The cases are a name of two characters, one with a space and one of 36 characters; after
    /// each refusal the old name must still stand.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("has space")]
    [InlineData("a_name_of_more_than_thirty_two_chars")]
    public void A_name_against_the_rules_is_refused(string username)
    {
        using var server = TestServer.Start();
        var shopper = new Shopper(server);
        var name = shopper.Account.Username;

        shopper.Post(Shopper.Username, new { username }).AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);

        Assert.Equal(name, shopper.Account.Username);
    }

    [Fact]
    public void The_piggy_bank_breaks_from_its_end_date_granting_its_state_and_starting_a_new_period()
    {
        // 100000 minutes are a little over 69 days, so the token outlives the jump to the piggy
        // bank's end date.
        using var server = TestServer.Start((ServerSettingNames.TokenLifetimeMinutes, "100000"));
        var shopper = new Shopper(server);
        shopper.Player.Stage(state => state.Inventory.piggy_bank![0].stats!.accumulatedPoints = 350);
        var days = TestSeed.Data.Starting.piggyBankDays;

        // The first try comes before the end date and must be refused even though points have been
        // collected.
        shopper.Post(Shopper.PiggyBank, new { }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);
        // The clock lands exactly on the end date, so this also checks that the date itself
        // already counts as open.
        server.Clock.Advance(TimeSpan.FromDays(days));
        var reply = shopper.Post(Shopper.PiggyBank, new { }).Read<ClaimPiggyBankResponse>();

        // 350 points must pay out the rewards listed for state 2.
        var expected = TestSeed.Data.PiggyBankRewards.states!.Single(s => s.state == 2).rewards!;
        Assert.Equal(expected.Select(r => (r.name, r.amount)), reply.rewards!.Select(r => (r.name, r.amount)));
        // The new period starts at 0 points and runs its full length from the moment of the claim,
        // which is why the claim right after it is refused again.
        Assert.Equal((0u, Envelope.Timestamp(server.Clock.UtcNow.AddDays(days))), (reply.piggyBank!.stats!.accumulatedPoints, reply.piggyBank.stats.endDate));
        shopper.Post(Shopper.PiggyBank, new { }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);
    }

    [Fact]
    public void The_daily_wheel_charges_each_spin_its_request_and_stops_after_the_last_until_the_next_day()
    {
        // 2880 minutes are two days, enough for the token to last past the midnight reached below.
        using var server = TestServer.Start((ServerSettingNames.TokenLifetimeMinutes, "2880"));
        var shopper = new Shopper(server).Funded();
        var config = TestSeed.Data.GameData.daily_roulette_config![0].value!;
        var diamonds = shopper.Balance("diamond");
        var coins = shopper.Balance("coin");

        // The list has one entry for each spin of the day, so this loop uses up all of them; each
        // spin must grant 100 coins.
        foreach (var request in config.dailyRequests!)
            Assert.Equal([("coin", 100u)], shopper.Post(Shopper.Roulette, new { rewardId = "coin_small" }).Read<PurchaseDailyRouletteResponse>().rewards!.Select(r => (r.name!, r.amount)));
        shopper.Post(Shopper.Roulette, new { rewardId = "coin_small" }).AssertRefused(HttpStatusCode.Conflict, ErrorCodes.NotAvailable);

        // Only entries of type "price" cost diamonds, so the expected fee is the sum of those and
        // the other spins must be free.
        var fees = (uint)config.dailyRequests!.Where(r => r.type == "price").Sum(r => r.price!.amount);
        Assert.Equal((diamonds - fees, coins + 100u * (uint)config.dailyRequests!.Count), (shopper.Balance("diamond"), shopper.Balance("coin")));
        // No spin is left at this point, yet the answer is a validation error: an unknown reward
        // id is refused before the spins are counted.
        shopper.Post(Shopper.Roulette, new { rewardId = "jackpot" }).AssertRefused(HttpStatusCode.BadRequest, ErrorCodes.ValidationFailed);
        // Moves the clock by just the time left until midnight UTC, for example 14 hours from
        // 10:00, where a new day's spins must be open.
        server.Clock.Advance(server.Clock.UtcNow.Date.AddDays(1) - server.Clock.UtcNow);
        Shopper.AssertOk(shopper.Post(Shopper.Roulette, new { rewardId = "diamond_small" }));
    }

    [Fact]
    public void What_the_pages_keep_of_a_player_goes_with_the_account()
    {
        using var server = TestServer.Start();
        var other = new Shopper(server, "other");
        var shopper = new Shopper(server).Funded();
        Shopper.AssertOk(shopper.Post(Shopper.Code, new { code = "WELCOME" }));
        Shopper.AssertOk(shopper.Redeem(Shopper.Free, "chest_store", "chest_wood"));
        Shopper.AssertOk(shopper.Post(Shopper.Report, new { type = "username", reason = "rude", playerId = other.Account.PublicId }));
        // This report is about the player to be deleted, not by them, so the deletion has to clear
        // rows in both directions.
        Shopper.AssertOk(other.Post(Shopper.Report, new { type = "username", reason = "rude too", playerId = shopper.Account.PublicId }));

        Shopper.AssertOk(server.Send(HttpMethod.Delete, "/auth/delete", token: shopper.Player.Token));

        Assert.Equal((0L, 0L, 0L, 0L), (server.Count("redeemed_codes"), server.Count("store_redemptions"), server.Count("player_reports"), server.Count("wheel_amounts")));
    }
}
