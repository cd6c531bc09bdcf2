using System.Net;
using System.Net.Http.Headers;

namespace TideWell.GameServer.Tests;

public class BadInputTests
{
    [Theory]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"customId": 5}""")]
    [InlineData("""{"customId": ["a"]}""")]
    [InlineData("""{"customId": ""}""")]
    [InlineData("""{"customId": null}""")]
    [InlineData("""{"customid_typo": "device-1"}""")]
    public void A_malformed_sign_in_is_refused_and_makes_no_account(string body)
    {
        using var server = TestServer.Start();
        var players = server.Count("players");

        server.Post("/auth/signin/customid", body).AssertRefused(HttpStatusCode.BadRequest, "ValidationFailed");

        Assert.Equal(players, server.Count("players"));
        Assert.Equal(0, server.Count("tokens"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_huge_body_is_refused_whether_its_length_is_announced_or_not(bool announced)
    {
        using var server = TestServer.Start(("gameServer.maxBodyBytes", "4096"));
        var players = server.Count("players");
        var body = $$"""{"customId":"{{new string('x', 10_000)}}"}""";

        var answer = server.Send(HttpMethod.Post, "/auth/signin/customid", adjust: request =>
        {
            request.Content = announced ? new StringContent(body) : new StreamContent(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(body)));
            request.Headers.TransferEncodingChunked = !announced;
        });

        answer.AssertRefused(HttpStatusCode.RequestEntityTooLarge, "PayloadTooLarge");
        Assert.Equal(players, server.Count("players"));
    }

    [Fact]
    public void A_body_that_is_not_utf8_is_refused()
    {
        using var server = TestServer.Start();

        var answer = server.Send(HttpMethod.Post, "/auth/signin/customid", adjust: request =>
        {
            request.Content = new ByteArrayContent([(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}']);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        });

        answer.AssertRefused(HttpStatusCode.BadRequest, "ValidationFailed");
    }

    [Theory]
    [InlineData("has space")]
    [InlineData("semi;colon")]
    public void A_malformed_request_id_is_refused_before_anything_is_written(string requestId)
    {
        using var server = TestServer.Start();
        var token = server.SignIn("device-1");
        var states = server.Count("player_state");

        server.Post("/tidewell/initialize", "{}", token, requestId).AssertRefused(HttpStatusCode.BadRequest, "ValidationFailed");

        Assert.Equal(states, server.Count("player_state"));
    }

    [Theory]
    [InlineData("/tidewell/data?key=atlantis", HttpStatusCode.NotFound, "NotFound")]
    [InlineData("/tidewell/data?key=", HttpStatusCode.NotFound, "NotFound")]
    [InlineData("/tidewell/data?key=sunny_lagoon%26key%3Dx", HttpStatusCode.NotFound, "NotFound")]
    [InlineData("/tidewell/data?key=sunny_lagoon&key=sunny_lagoon", HttpStatusCode.BadRequest, "ValidationFailed")]
    public void An_unknown_or_ambiguous_world_is_refused(string path, HttpStatusCode status, string code)
    {
        using var server = TestServer.Start();

        server.Get(path, server.SignIn("device-1")).AssertRefused(status, code);
    }
}
