/*
 * Follows an access token through expiry, refresh and account deletion, using the server's clock
 * instead of waiting. Tests override the token lifetime where the minutes matter and recognise an
 * account by its username, since tokens change while the account stays. A token that no longer
 * works is answered with Unauthorized and InvalidToken, whatever ended it.
 */
using System.Net;
using ApiCorvane.DTO;
using ApiTideWell.DTO;

namespace TideWell.GameServer.Tests;

public class TokenTests
{
    [Fact]
    public void An_expired_token_gives_InvalidToken_and_a_refresh_swaps_it_for_a_working_one()
    {
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "30"));
        var token = server.SignIn("device-1");
        var username = server.Post("/tidewell/initialize", "{}", token).Read<InitializeGameResponse>().player!.username;

        server.Clock.Advance(TimeSpan.FromMinutes(29));
        Assert.Equal(HttpStatusCode.OK, server.Get("/tidewell/data", token).Status);
        // This makes exactly 30 minutes, so the token is already invalid at the end of its
        // lifetime, not just after it.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        server.Get("/tidewell/data", token).AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");

        var refreshed = server.Post("/auth/refresh", "{}", token).Read<RefreshTokenResponse>();
        Assert.Equal(username, refreshed.player!.username);
        Assert.NotEqual(token, refreshed.accessToken);
        Assert.Equal(HttpStatusCode.OK, server.Post("/tidewell/initialize", "{}", refreshed.accessToken).Status);
        // A refresh uses the old token up: still within the grace window, it cannot be exchanged a
        // second time.
        server.Post("/auth/refresh", "{}", token).AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
    }

    [Fact]
    public void A_token_past_the_grace_window_or_unknown_cannot_be_refreshed_and_signing_in_again_finds_the_account()
    {
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "60"), ("gameServer.refreshGraceDays", "2"));
        var token = server.SignIn("device-1");
        var username = server.Post("/tidewell/initialize", "{}", token).Read<InitializeGameResponse>().player!.username;

        // 49 hours are the token's 60 minutes plus the two grace days, so the window is over even
        // when counted from expiry.
        server.Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromHours(1));
        server.Post("/auth/refresh", "{}", token).AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
        server.Post("/auth/refresh", "{}", "not-a-token").AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
        server.Post("/auth/refresh", "{}").AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");

        // The custom id, not the token, leads back to the account, so the username is unchanged.
        var again = server.Post("/auth/signin/customid", """{"customId":"device-1"}""").Read<SignInResponse>();
        Assert.Equal(username, again.player!.username);
    }

    [Fact]
    public void Deleting_the_account_ends_its_tokens_and_the_same_id_then_makes_a_new_account()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var before = server.Post("/tidewell/initialize", "{}", token).Read<InitializeGameResponse>().player!.username;
        // Taken as a baseline, so the check below does not depend on how many players the server
        // holds.
        var playersBefore = server.Count("players");

        Assert.Equal("{}", server.Send(HttpMethod.Delete, "/auth/delete", token: token).Data.ToJsonString());

        server.Post("/tidewell/initialize", "{}", token).AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
        Assert.Equal(playersBefore - 1, server.Count("players"));
        // The first count carries its own WHERE clause and finds state rows left without a player;
        // the sum is 0 only if there are none and the tokens table is empty.
        Assert.Equal(0, server.Count("player_state WHERE player_id NOT IN (SELECT id FROM players)") + server.Count("tokens"));
        var fresh = server.Post("/auth/signin/customid", """{"customId":"device-1"}""").Read<SignInResponse>();
        Assert.NotEqual(before, fresh.player!.username);
    }
}
