/*
 * Sends malformed, oversized and unknown input to the store and player pages and checks that it is
 * refused without leaving a trace. The table of refusals drives one test that compares the
 * player's stored state and the row counts before and after the call. Two more tests start the
 * server on edited content, one with a costly username pattern and one with a code that ends soon.
 */
using System.Net;
using System.Text.Json.Nodes;
using ApiCorvane.DTO;

namespace TideWell.GameServer.Tests;

public class StoreBadInputTests
{
    private static readonly string Long = new('x', 100_000);

    public static TheoryData<string, string> Refusals() => new()
    {
        { Shopper.Purchase, "{}" },
        { Shopper.Purchase, """{"store":5,"content":"cricket_bait","amount":1,"price":"coin"}""" },
        { Shopper.Purchase, """{"store":"bait_store_01","content":"cricket_bait","amount":"3","price":"coin"}""" },
        { Shopper.Purchase, """{"store":"bait_store_01","content":"cricket_bait","amount":-1,"price":"coin"}""" },
        { Shopper.Purchase, $$"""{"store":"{{Long}}","content":"cricket_bait","amount":1,"price":"coin"}""" },
        { Shopper.Purchase, """{"store":"bait_store_01\u0000","content":"cricket_bait","amount":1,"price":"coin"}""" },
        { Shopper.Purchase, "not json" },
        { Shopper.Gift, """{"store":"bait_store_01","content":"cricket_bait","amount":1,"price":"coin"}""" },
        { Shopper.Gift, $$"""{"store":"bait_store_01","content":"cricket_bait","amount":1,"price":"coin","player":"{{Long}}"}""" },
        { Shopper.Gift, """{"store":"bait_store_01","content":"cricket_bait","amount":1,"price":"coin","player":"a\nb"}""" },
        { Shopper.Free, """{"store":"chest_store"}""" },
        { Shopper.Video, """{"store":"chest_store","content":["chest_wood"]}""" },
        { Shopper.Video, $$"""{"store":"chest_store","content":"{{Long}}"}""" },
        { Shopper.Video, """{"store":"chest_store","content":"chest_nothing"}""" },
        { Shopper.Code, "{}" },
        { Shopper.Code, """{"code":12}""" },
        { Shopper.Code, $$"""{"code":"{{new string('A', 65)}}"}""" },
        { Shopper.Code, """{"code":"WEL\u0007COME"}""" },
        { Shopper.RedeemGift, "{}" },
        { Shopper.RedeemGift, """{"gift":1}""" },
        { Shopper.RedeemGift, $$"""{"gift":"{{Long}}"}""" },
        { Shopper.RedeemGift, """{"gift":"no-such-gift"}""" },
        { Shopper.Consume, """{"name":null}""" },
        { Shopper.Consume, $$"""{"name":"{{Long}}"}""" },
        { Shopper.Report, """{"type":"username","reason":"rude"}""" },
        { Shopper.Report, $$"""{"type":"username","reason":"{{Long}}","playerId":"p"}""" },
        { Shopper.Report, """{"type":"username","reason":"ru\u001bde","playerId":"p"}""" },
        { Shopper.Username, "{}" },
        { Shopper.Username, """{"username":true}""" },
        { Shopper.Username, $$"""{"username":"{{Long}}"}""" },
        { Shopper.Username, """{"username":"Sea\tDog"}""" },
        { Shopper.Roulette, "{}" },
        { Shopper.Roulette, """{"rewardId":7}""" },
        { Shopper.Roulette, $$"""{"rewardId":"{{Long}}"}""" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_malformed_or_unknown_request_is_refused_with_a_short_message_and_changes_nothing(string path, string body)
    {
        using var server = TestServer.Start();
        // Funded, so that a refusal cannot come from a lack of coins or diamonds.
        var shopper = new Shopper(server).Funded();
        // Taken after the funding, which itself changes the stored state.
        var before = (shopper.Player.StoredState, Rows(server));

        var answer = shopper.Post(path, body);

        // The rows fail for different reasons, such as a bad shape or an unknown name, so any
        // status from 400 to 499 will do.
        Assert.InRange((int)answer.Status, 400, 499);
        var envelope = answer.Envelope<JsonObject>();
        Assert.False(envelope.success);
        // The upper limit also catches a message that repeats the 100,000-character input.
        Assert.InRange(envelope.error!.message!.Length, 1, 200);
        Assert.Equal(before, (shopper.Player.StoredState, Rows(server)));
    }

    [Fact]
    public void A_pattern_that_backtracks_without_end_refuses_the_name_at_once()
    {
        // Nested repeats let a run of letters be split in very many ways: 30 letters give 2^29,
        // about 537 million, and the final exclamation mark makes each of them fail.
        using var content = new EditedContent(("game-data.json", n =>
            n["change_username_config"]![0]!["value"]!["usernameConfig"]!["validationRules"]!["regex"] = "^(a+)+$"));
        using var server = content.StartServer();
        var shopper = new Shopper(server);

        shopper.Post(Shopper.Username, new { username = new string('a', 30) + "!" }).AssertRefused(HttpStatusCode.BadRequest, TideWell.GameServer.Api.ErrorCodes.ValidationFailed);
        // A name that fits is still accepted, so the refusal above was not a ban on all names.
        Shopper.AssertOk(shopper.Post(Shopper.Username, new { username = "aaaa" }));
    }

    [Fact]
    public void A_code_past_its_end_date_is_not_found()
    {
        // One hour after the server clock's start. The advance below lands exactly on this moment,
        // which must already count as ended.
        using var content = new EditedContent(("redeem-codes.json", n => n["codes"]![0]!["endDate"] = "2026-03-04T11:00:00Z"));
        using var server = content.StartServer();
        var shopper = new Shopper(server);

        Assert.Equal("WELCOME", shopper.Post(Shopper.Code, new { code = "WELCOME" }).Read<RedeemCodeResponse>().code);
        server.Clock.Advance(TimeSpan.FromHours(1));
        // Uses another player, because the first has redeemed the code and could be refused for
        // that instead.
        new Shopper(server, "late").Post(Shopper.Code, new { code = "WELCOME" }).AssertRefused(HttpStatusCode.NotFound, TideWell.GameServer.Api.ErrorCodes.NotFound);
    }

    /// <summary>
    /// Counts the tables checked for rows left by a refused call. A tuple compares by value, so a
    /// single added row makes the before and after differ.
    /// </summary>
    private static (long, long, long, long) Rows(TestServer server) =>
        (server.Count("gifts"), server.Count("player_reports"), server.Count("redeemed_codes"), server.Count("store_redemptions"));
}
