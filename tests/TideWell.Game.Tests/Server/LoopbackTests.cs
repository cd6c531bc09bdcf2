using System.Collections.Concurrent;
using ApiCorvane;
using ApiCorvane.DTO;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.TestSupport;

namespace TideWell.Game.Tests.Server;

/// <summary>The pipeline over the real HttpClient transport against a tiny server on loopback.</summary>
public class LoopbackTests : ServerTest
{
    private sealed record Seen(string Method, string Path, string? ApiKey, string? Authorization, string? RequestId, string? ContentType, string Body);

    private readonly ConcurrentQueue<Seen> _seen = new();

    private LoopbackHttpServer Serve(Func<Seen, (int, string)> respond)
    {
        var server = new LoopbackHttpServer((request, body) =>
        {
            var seen = new Seen(request.HttpMethod, request.Url!.PathAndQuery, request.Headers["x-api-key"], request.Headers["Authorization"],
                request.Headers["x-request-id"], request.ContentType, body);
            _seen.Enqueue(seen);
            return respond(seen);
        });
        AppSettings.Current = AppSettings.Current.WithValues([new(SettingNames.ServerUrl, server.Url)], "the test");
        Http.Transport = new HttpClientTransport();
        return server;
    }

    private T RunReal<T>(Task<T> task)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames: 20_000_000);
        return task.Result;
    }

    [Fact]
    public void Sign_in_and_a_purchase_travel_over_http_with_their_headers_and_bodies()
    {
        using var server = Serve(seen => seen.Path switch
        {
            EndPoints.SIGNIN_WITH_CUSTOM_ID => (200, SignInReply("tok-1")),
            EndPoints.PURCHASE_STORE_ITEM when seen.Authorization == "Bearer tok-1" =>
                (200, Ok("""{"rewards":[{"name":"cat_1","type":"cat","amount":1}],"price":{"name":"coin","total":40},"removesAds":false}""")),
            _ => (401, Failure("InvalidToken", "who are you")),
        });

        var signIn = RunReal(ApiController.SignInPlayer());
        var purchase = RunReal(ApiController.Purchase("cat_store_01", "c1", 1, "coin"));

        Assert.True(signIn!.success);
        Assert.Equal(40u, purchase!.data!.price!.total);
        var seen = _seen.ToArray();
        Assert.Equal(2, seen.Length);
        Assert.Equal(("POST", "tidewell-local-key", null), (seen[0].Method, seen[0].ApiKey, seen[0].Authorization));
        Assert.StartsWith("{\"customId\":\"", seen[0].Body);
        Assert.Equal("""{"store":"cat_store_01","content":"c1","amount":1,"price":"coin"}""", seen[1].Body);
        Assert.Equal("application/json", seen[1].ContentType?.Split(';')[0]);
    }

    [Fact]
    public void An_expired_token_is_refreshed_over_http_and_the_retry_keeps_its_request_id()
    {
        SignedInWith("old");
        using var server = Serve(seen => seen.Path switch
        {
            EndPoints.REFRESH_TOKEN => (200, RefreshReply("new")),
            EndPoints.GET_PLAYER_ME when seen.Authorization == "Bearer new" => (200, Ok("""{"player":{"username":"angler"}}""")),
            _ => (401, Failure("InvalidToken", "expired")),
        });

        var me = RunReal(ApiController.GetMe<ApiTideWell.Entities.Player.Stats>());

        Assert.Equal("angler", me!.data!.player!.username);
        var seen = _seen.ToArray();
        Assert.Equal([EndPoints.GET_PLAYER_ME, EndPoints.REFRESH_TOKEN, EndPoints.GET_PLAYER_ME], seen.Select(s => s.Path));
        Assert.Equal(("", null), (seen[0].Body, seen[0].ContentType));
        Assert.Equal(seen[0].RequestId, seen[2].RequestId);
        Assert.NotEqual(seen[0].RequestId, seen[1].RequestId);
    }
}
