/*
 * Checks what the server refuses before a request reaches its endpoint, and in which order:
 * maintenance, game version, API key, then token. The table-driven test sends requests that are
 * often wrong in several ways at once, so the code returned shows which check came first. The
 * other tests cover the game id, extra accepted versions, unknown paths and methods, and the
 * sign-in services that are not offered.
 */
using System.Net;

namespace TideWell.GameServer.Tests;

public class RequestCheckTests
{
    /// <summary>
    /// The first row fails every check and must report maintenance; later rows clear one check
    /// after another until only the token is missing. A null version sends no version header, a
    /// null key keeps the default one, and an empty key is sent as empty.
    /// </summary>
    public static TheoryData<bool, string, string?, string?, bool, HttpStatusCode, string> CheckOrder => new()
    {
        // maintenance, path, game version, API key, with token, status, code
        { true, "/tidewell/data", "0.9.0", "wrong", false, HttpStatusCode.ServiceUnavailable, "GameUnavailable" },
        { true, "/auth/signin/customid", "1.0.0", null, false, HttpStatusCode.ServiceUnavailable, "GameUnavailable" },
        { false, "/tidewell/data", "0.9.0", "wrong", false, HttpStatusCode.UpgradeRequired, "GameVersionUnavailable" },
        { false, "/tidewell/data", null, null, true, HttpStatusCode.UpgradeRequired, "GameVersionUnavailable" },
        { false, "/auth/signin/customid", "0.9.0", null, false, HttpStatusCode.UpgradeRequired, "GameVersionUnavailable" },
        { false, "/tidewell/data", "1.0.0", "wrong", true, HttpStatusCode.Unauthorized, "InvalidApiKey" },
        { false, "/auth/signin/customid", "1.0.0", "", false, HttpStatusCode.Unauthorized, "InvalidApiKey" },
        { false, "/tidewell/data", "1.0.0", null, false, HttpStatusCode.Unauthorized, "InvalidToken" },
        { false, "/no/such/path", "1.0.0", null, false, HttpStatusCode.Unauthorized, "InvalidToken" },
    };

    [Theory]
    [MemberData(nameof(CheckOrder))]
    public void Requests_pass_the_checks_in_order(bool maintenance, string path, string? version, string? apiKey, bool withToken, HttpStatusCode status, string code)
    {
        using var server = TestServer.Start();
        var token = withToken ? server.SignIn("device-1") : null;
        // Signing in comes first, since a server under maintenance refuses that as well.
        if (maintenance) server.Restart(("gameServer.maintenance", "true"));

        var answer = server.Send(HttpMethod.Get, path, token: token, adjust: request =>
        {
            // The request already carries default headers, and Add would append a second value to
            // them, so the old one is removed first.
            request.Headers.Remove("x-game-version-id");
            if (version is not null) request.Headers.Add("x-game-version-id", version);
            if (apiKey is null) return;
            request.Headers.Remove("x-api-key");
            request.Headers.Add("x-api-key", apiKey);
        });

        answer.AssertRefused(status, code);
    }

    [Fact]
    public void A_wrong_game_id_is_refused_and_an_extra_accepted_version_passes()
    {
        // The space after the comma is part of the test: 1.1.0 must still be recognised.
        using var server = TestServer.Start(("gameServer.acceptedVersions", "1.0.0, 1.1.0"));
        var token = server.SignIn("device-1");

        // A wrong game id gives the same code as a wrong API key.
        server.Send(HttpMethod.Get, "/tidewell/data", token: token, adjust: r =>
        {
            r.Headers.Remove("x-game-id");
            r.Headers.Add("x-game-id", "another-game");
        }).AssertRefused(HttpStatusCode.Unauthorized, "InvalidApiKey");
        Assert.Equal(HttpStatusCode.OK, server.Send(HttpMethod.Get, "/tidewell/data", token: token, version: "1.1.0").Status);
        server.Send(HttpMethod.Get, "/tidewell/data", token: token, version: "1.2.0").AssertRefused(HttpStatusCode.UpgradeRequired, "GameVersionUnavailable");
    }

    [Fact]
    public void Unknown_paths_and_methods_get_an_envelope_too()
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");

        server.Get("/no/such/path", token).AssertRefused(HttpStatusCode.NotFound, "NotFound");
        // The path exists for DELETE, so GET gets 405 instead of 404.
        server.Get("/auth/delete", token).AssertRefused(HttpStatusCode.MethodNotAllowed, "MethodNotAllowed");
        // Without a token, a GET of the sign-in path fails on the token and not on the method, so
        // the path alone does not exempt a request from the token check.
        server.Send(HttpMethod.Get, "/auth/signin/customid").AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
    }

    /// <summary>
    /// The flag tells whether the path requires a token. Sign-in paths must answer NotAvailable
    /// without one; the others give that answer only to a signed-in player and otherwise refuse for
    /// the token first.
    /// </summary>
    [Theory]
    [InlineData("/auth/signin/playgames", false)]
    [InlineData("/auth/signin/gamecenter", false)]
    [InlineData("/auth/signin/steam", false)]
    [InlineData("/auth/link/playgames", true)]
    [InlineData("/auth/unlink/steam", true)]
    [InlineData("/players/me/achievements/add", true)]
    public void Games_service_paths_are_not_available(string path, bool needsToken)
    {
        using var server = TestServer.Start();
        var token = needsToken ? server.SignIn("device-1") : null;

        server.Post(path, """{"token":"code"}""", token).AssertRefused(HttpStatusCode.BadRequest, "NotAvailable");
        if (needsToken) server.Post(path, "{}").AssertRefused(HttpStatusCode.Unauthorized, "InvalidToken");
    }
}
