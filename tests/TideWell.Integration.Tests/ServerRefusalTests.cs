/*
 * Runs the client's real calls against a loopback server set up to refuse them, and checks what
 * the client makes of it. An expired token is renewed inside the call, so the caller still gets
 * its data; a refused version or maintenance ends in a scene signal instead.
 */
using TideWell.Engine.Logging;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

public class ServerRefusalTests
{
    [Fact]
    public void An_expired_token_is_refreshed_by_the_client_which_then_goes_on()
    {
        using var game = new LoopbackGame(("gameServer.tokenLifetimeMinutes", "30"));
        game.Run(SessionCalls.SignInPlayer());
        var expired = game.Session.accessToken;
        // Only the server's clock moves, to one minute past the 30-minute lifetime, so the next
        // call meets a refusal without a real wait.
        game.ServerClock.Advance(TimeSpan.FromMinutes(31));

        var data = game.ReadWhole(GameCalls.GetTideWellData());

        Assert.NotEmpty(data.ship!);
        Assert.NotEqual(expired, game.Session.accessToken);
        Assert.True(game.Host.Logs.Contains("Game server refused GET /tidewell/data: 401 InvalidToken"));
        Assert.True(game.Host.Logs.Contains("Token expired", LogLevel.Error));
        Assert.Empty(game.Signals);
    }

    [Theory]
    [InlineData("gameServer.acceptedVersions", "1.1.0", "AppUpdate")]
    [InlineData("gameServer.maintenance", "true", "AppMaintenance")]
    public void A_refusing_server_gives_its_ending_at_sign_in(string setting, string value, string ending)
    {
        using var game = new LoopbackGame((setting, value));

        var signIn = SessionCalls.SignInPlayer();
        // Waits for the signal and not for the sign-in, which does not complete in this case.
        Assert.True(game.Host.RunUntil(() => game.Signals.Count > 0));

        Assert.Equal([("Main", ending)], game.Signals);
        Assert.False(signIn.IsCompleted, "the ending holds the call until the game quits");
        Assert.False(game.Session.IsAuth);
    }
}
