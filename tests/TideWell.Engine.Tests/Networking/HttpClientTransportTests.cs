/*
 * Checks the real HTTP transport against servers on this machine. Send returns an exchange at
 * once, and the tests poll its IsDone before reading the outcome. The outcomes told apart are
 * success, a reply with an error status, and a connection error for requests that got no reply or
 * were not sent.
 */
using System.Net;
using System.Net.Sockets;
using TideWell.Engine.Networking;
using TideWell.TestSupport;

namespace TideWell.Engine.Tests.Networking;

public class HttpClientTransportTests
{
    [Fact]
    public void A_loopback_exchange_carries_verb_headers_body_and_the_whole_reply()
    {
        // The server answers 200 only if header, body and verb have all arrived, so the status
        // checked below vouches for the three together.
        using var server = new LoopbackHttpServer((request, body) =>
            request.Headers["x-probe"] == "1" && body == "{\"a\":1}" && request.HttpMethod == "POST"
                ? (200, "{\"ok\":true}")
                : (400, "{\"error\":\"bad\"}"));
        var transport = new HttpClientTransport();

        var exchange = transport.Send(new HttpRequestData("POST", server.Url + "thing", [new("x-probe", "1")], "{\"a\":1}"));

        Assert.True(SpinUntil(() => exchange.IsDone));
        Assert.Equal(HttpResult.Success, exchange.Result);
        Assert.Equal(200, exchange.ResponseCode);
        Assert.Equal("{\"ok\":true}", exchange.Text);
        // Only the media type is compared, as a charset may follow the semicolon.
        Assert.Equal("application/json", server.LastContentType?.Split(';')[0]);
    }

    [Fact]
    public void An_error_status_keeps_the_body_for_the_caller()
    {
        using var server = new LoopbackHttpServer((_, _) => (409, "{\"error\":{\"code\":\"OutOfSync\"}}"));

        var exchange = new HttpClientTransport().Send(new HttpRequestData("GET", server.Url, [], null));

        Assert.True(SpinUntil(() => exchange.IsDone));
        // A 409 is a reply, not a failed connection, so status and body must both reach the
        // caller.
        Assert.Equal(HttpResult.ProtocolError, exchange.Result);
        Assert.Equal(409, exchange.ResponseCode);
        Assert.Contains("OutOfSync", exchange.Text);
    }

    [Theory]
    [InlineData("http://example.test/x", "Insecure connection refused")]
    [InlineData("ftp://127.0.0.1/x", "Malformed URL")]
    [InlineData("not a url", "Malformed URL")]
    public void Unsafe_or_malformed_urls_fail_without_sending(string url, string error)
    {
        var exchange = new HttpClientTransport().Send(new HttpRequestData("GET", url, [], null));

        // Checked without polling: a refused address has to be finished when Send returns. Plain
        // http is refused here for a host that is not loopback, while the other tests use it on
        // loopback.
        Assert.True(exchange.IsDone);
        Assert.Equal(HttpResult.ConnectionError, exchange.Result);
        Assert.StartsWith(error, exchange.Error);
    }

    [Fact]
    public void A_refused_connection_and_a_time_out_are_connection_errors()
    {
        var closedPort = LoopbackHttpServer.FreePort();
        var refused = new HttpClientTransport().Send(new HttpRequestData("GET", $"http://127.0.0.1:{closedPort}/", [], null));
        // The listener takes a port chosen by the system and never accepts. The connection can
        // still be made, but no reply comes, so the request runs into its 300 ms limit.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        var slow = new HttpClientTransport().Send(new HttpRequestData("GET", $"http://127.0.0.1:{port}/", [], null) { Timeout = TimeSpan.FromMilliseconds(300) });

        Assert.True(SpinUntil(() => refused.IsDone && slow.IsDone));
        Assert.Equal(HttpResult.ConnectionError, refused.Result);
        Assert.Equal(HttpResult.ConnectionError, slow.Result);
        Assert.Equal("Request timeout", slow.Error);
    }

    /// <summary>
    /// Gives up with false after 20 seconds, so an exchange that never finishes fails the test
    /// instead of hanging it.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(20));
}
