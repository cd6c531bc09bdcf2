/*
 * Checks how the server treats a request id sent with a call: the reply is kept and given again
 * when the same player repeats the id on the same endpoint, until its lifetime ends. Each test
 * starts its own TestServer, signs players in and judges the result by reply bodies, by player
 * state and by row counts in the request_replies table. Expiry is reached by advancing the
 * server's clock, so the calls must come before and after that step in the order shown.
 */
using System.Net;
using ApiTideWell.DTO;

namespace TideWell.GameServer.Tests;

public class RequestIdTests
{
    [Fact]
    public void A_repeated_request_id_gets_the_first_reply_and_runs_nothing()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var first = server.Post("/tidewell/initialize", "{}", token, requestId: "call-1");
        server.Clock.Advance(TimeSpan.FromMinutes(5));

        var repeat = server.Post("/tidewell/initialize", "{}", token, requestId: "call-1");
        var other = server.Post("/tidewell/initialize", "{}", token, requestId: "call-2");

        Assert.Equal(HttpStatusCode.OK, repeat.Status);
        Assert.Equal(first.Body, repeat.Body);
        // The clock moved five minutes after the first call, so a different timestamp proves that
        // call-2 really ran.
        Assert.NotEqual(first.Envelope<InitializeGameResponse>().timestamp, other.Envelope<InitializeGameResponse>().timestamp);
        // One row for call-1 and one for call-2; the repeat adds none.
        Assert.Equal(2, server.Count("request_replies"));
    }

    [Fact]
    public void A_request_id_never_matches_across_players()
    {
        using var server = TestServer.Start();
        var first = server.SignIn("device-1");
        var second = server.SignIn("device-2");

        var mine = server.Post("/tidewell/initialize", "{}", first, requestId: "same-id").Read<InitializeGameResponse>();
        var theirs = server.Post("/tidewell/initialize", "{}", second, requestId: "same-id").Read<InitializeGameResponse>();

        Assert.NotEqual(mine.player!.username, theirs.player!.username);
        Assert.Equal(2, server.Count("player_state WHERE player_id IN (SELECT id FROM players WHERE is_bot = 0)"));
    }

    [Fact]
    public void A_stored_reply_is_forgotten_after_its_lifetime()
    {
        // The token has to outlive the one-hour jump below, or the later call would fail on
        // sign-in instead of testing the stored reply.
        using var server = TestServer.Start(("gameServer.requestIdHours", "1"), ("gameServer.tokenLifetimeMinutes", "600"));
        var token = server.SignIn("device-1");
        var first = server.Post("/tidewell/initialize", "{}", token, requestId: "call-1");

        // Lands exactly on the one-hour lifetime, so a reply that is just one hour old must
        // already count as expired.
        server.Clock.Advance(TimeSpan.FromHours(1));
        var later = server.Post("/tidewell/initialize", "{}", token, requestId: "call-1");

        Assert.NotEqual(first.Body, later.Body);
        server.SignIn("device-1");
        // The later call stored a fresh reply under the same id, and the expired one must not
        // remain beside it.
        Assert.Equal(1, server.Count("request_replies"));
    }

    [Fact]
    public void The_same_request_id_on_another_endpoint_runs_that_endpoint()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);

        var upload = player.UploadWithId("call-1", new CV.PlayerActionsSystem.PlayerActions.Fishing("sardine"));
        var missions = server.Send(HttpMethod.Get, "/tidewell/missions", token: player.Token, requestId: "call-1");

        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.NotNull(missions.Read<GetMissionBookResponse>().missionBook);
        Assert.Equal(2, server.Count("request_replies"));
    }

    [Fact]
    public void One_player_s_writes_never_change_another_s_state()
    {
        using var server = TestServer.Start();
        var first = new GamePlayer(server, "device-1");
        var second = new GamePlayer(server, "device-2");
        var untouched = second.StoredState;

        first.UploadWithId("same-id", new CV.PlayerActionsSystem.PlayerActions.Fishing("sardine"), new CV.PlayerActionsSystem.PlayerActions.SetFishingBait("cricket_bait"));
        // The answer is not checked: whether the claim is granted or refused, the second player's
        // state must stay as it was.
        server.Post("/tidewell/missions/claim", """{"missionId":"daily_mining","missionType":"","booster":"none"}""", first.Token);

        Assert.Equal(untouched, second.StoredState);
        // Reuses the id of the first player's upload; the second player's own action must still
        // run.
        Assert.Equal(HttpStatusCode.OK, second.UploadWithId("same-id", new CV.PlayerActionsSystem.PlayerActions.Mining()).Status);
        Assert.Equal(1u, first.State.Stats.fishCaught);
        Assert.Equal(0u, second.State.Stats.fishCaught);
    }

    [Fact]
    public void Kept_replies_and_dead_tokens_are_pruned_on_a_timer_without_any_sign_in()
    {
        // The prune timer ticks in real time, every 50 ms here, while the age of rows follows the
        // server clock advanced below.
        using var server = TestServer.StartWith(s => s with { PruneInterval = TimeSpan.FromMilliseconds(50) }, ("gameServer.requestIdHours", "1"));
        var token = server.SignIn("device-1");
        server.Post("/tidewell/initialize", "{}", token, requestId: "call-1");
        Assert.Equal(1, server.Count("request_replies"));

        server.Clock.Advance(TimeSpan.FromDays(60));

        // Waits on the real clock because the timer does too. After ten seconds the loop gives up
        // and the assertion reports what is left.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (server.Count("request_replies") + server.Count("tokens") > 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(0, server.Count("request_replies") + server.Count("tokens"));
    }
}
