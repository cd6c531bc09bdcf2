using ApiCorvane;
using ApiCorvane.Core;
using ApiCorvane.DTO;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;

namespace TideWell.Game.Tests.Server;

public class PipelineTests : ServerTest
{
    public enum Outcome
    {
        Envelope,
        FailureEnvelope,
        Nothing,
    }

    /// <summary>One scripted exchange sequence and what the call must make of it.</summary>
    public sealed record Case(
        string Name,
        string Path,
        bool CloseOnError,
        Reply[] Script,
        Outcome Outcome,
        int WaitedMs,
        string? Ending = null,
        int QuitAfterMs = 0)
    {
        public override string ToString() => Name;
    }

    private const string Ordinary = "/players/me";
    private const string SignIn = EndPoints.SIGNIN_WITH_CUSTOM_ID;

    private static Reply Data => Reply.Ok(Ok("""{"message":"hello"}"""));

    private static Reply Refused(long status, string code) => Reply.Status(status, Failure(code, "refused: " + code));

    public static TheoryData<Case> Cases() =>
    [
        new("success", Ordinary, false, [Data], Outcome.Envelope, 0),
        new("two transport failures, then success", Ordinary, false, [Reply.NoConnection(), Reply.NoConnection(), Data], Outcome.Envelope, 4000),
        new("three transport failures", Ordinary, false, [Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection()], Outcome.Nothing, 6000),
        new("three transport failures, ending the game", SignIn, true,
            [Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection()], Outcome.Nothing, 6000, "NoConnection", 10000),
        new("a time-out is retried like a connection error", Ordinary, false, [Reply.Never(), Data], Outcome.Envelope, 15000 + 2000),
        new("an expired token is refreshed and the call retried", Ordinary, false,
            [Refused(401, "InvalidToken"), Reply.Ok(RefreshReply("token-2")), Data], Outcome.Envelope, 4000),
        new("an expired token on the last attempt", Ordinary, false,
            [Reply.NoConnection(), Reply.NoConnection(), Refused(401, "InvalidToken"), Reply.Ok(RefreshReply("token-2"))], Outcome.Nothing, 8000),
        new("a refused refresh signs in again and retries the refresh", Ordinary, false,
            [Refused(401, "InvalidToken"), Refused(401, "InvalidToken"), Reply.Ok(SignInReply("token-3")), Reply.Ok(RefreshReply("token-4")), Data],
            Outcome.Envelope, 8000),
        new("a required update", Ordinary, false, [Refused(426, "GameVersionUnavailable")], Outcome.Nothing, 0, "AppUpdate", 30000),
        new("a required update at sign-in", SignIn, true, [Refused(426, "GameVersionUnavailable")], Outcome.Nothing, 0, "AppUpdate", 30000),
        new("maintenance", Ordinary, false, [Refused(503, "GameUnavailable")], Outcome.Nothing, 0, "AppMaintenance", 10000),
        new("maintenance at sign-in", SignIn, true, [Refused(503, "GameUnavailable")], Outcome.Nothing, 0, "AppMaintenance", 10000),
        new("a sign-in refused as an invalid token", SignIn, true, [Refused(401, "InvalidToken")], Outcome.Nothing, 0, "NoConnection", 10000),
        new("an unknown error code is handed back at once", Ordinary, false, [Refused(409, "AlreadyOwned")], Outcome.FailureEnvelope, 0),
        new("an unknown error code ends a call that must not fail", Ordinary, true,
            [Refused(409, "AlreadyOwned")], Outcome.FailureEnvelope, 0, "NoConnection", 10000),
        new("an error status whose body is no envelope", Ordinary, false, [Reply.Status(502, "<html>Bad gateway</html>")], Outcome.Nothing, 0),
        new("a success whose body is no envelope", Ordinary, false, [Reply.Ok("not json")], Outcome.Nothing, 0),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Scripted_exchange_sequences(Case test)
    {
        SignedInWith("token-1");
        Script(test.Script);
        var start = Host.Clock.Elapsed;

        var response = Run(ApiController.Get<ReportPlayerResponse>(test.Path, test.CloseOnError));

        switch (test.Outcome)
        {
            case Outcome.Envelope:
                Assert.True(response!.success);
                Assert.Equal("hello", response.data!.message);
                break;
            case Outcome.FailureEnvelope:
                Assert.False(response!.success);
                Assert.Equal("refused: AlreadyOwned", response.error!.message);
                break;
            default:
                Assert.Null(response);
                break;
        }
        Assert.Equal(test.Script.Length, Transport.Requests.Count);
        if (test.Ending is null)
        {
            Assert.Empty(Signals);
            Assert.False(Application.isQuitting);
            AssertWaited(test.WaitedMs, Host.Clock.Elapsed - start);
        }
        else
        {
            var signal = Assert.Single(Signals);
            Assert.Equal(("Main", test.Ending), (signal.Category, signal.Name));
            AssertWaited(test.WaitedMs, signal.At - start);
            AssertWaited(test.QuitAfterMs, QuitAt!.Value - signal.At);
        }
    }

    [Fact]
    public void Retries_are_logged_with_the_attempt_and_the_spent_attempts_with_the_path()
    {
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection());

        Run(ApiController.Get<ReportPlayerResponse>(Ordinary, false));

        Assert.True(Host.Logs.Contains("Request /players/me failed: Cannot connect to destination host", LogLevel.Error));
        Assert.True(Host.Logs.Contains("Request /players/me failed, retrying 1/3 in 2000ms", LogLevel.Warning));
        Assert.True(Host.Logs.Contains("Request /players/me failed, retrying 3/3 in 2000ms", LogLevel.Warning));
        Assert.True(Host.Logs.Contains("Request /players/me failed after 3 attempts", LogLevel.Error));
        Assert.True(Host.Logs.Contains("Request is null", LogLevel.Error));
    }

    [Fact]
    public void The_retry_after_a_refresh_carries_the_new_token_and_the_same_request_id()
    {
        SignedInWith("token-1");
        Script(Refused(401, "InvalidToken"), Reply.Ok(RefreshReply("token-2")), Data);

        Run(ApiController.Get<ReportPlayerResponse>(Ordinary, false));

        var (first, refresh, retry) = (Transport.Requests[0], Transport.Requests[1], Transport.Requests[2]);
        Assert.Equal("Bearer token-1", Header(first, "Authorization"));
        Assert.Equal(BaseUrl + EndPoints.REFRESH_TOKEN, refresh.Url);
        Assert.Equal("{}", refresh.Body);
        Assert.Equal("Bearer token-1", Header(refresh, "Authorization"));
        Assert.Equal("Bearer token-2", Header(retry, "Authorization"));
        Assert.Equal(Header(first, RequestService.RequestIdHeader), Header(retry, RequestService.RequestIdHeader));
        Assert.NotEqual(Header(first, RequestService.RequestIdHeader), Header(refresh, RequestService.RequestIdHeader));
        Assert.True(Guid.TryParse(Header(first, RequestService.RequestIdHeader), out _));
        Assert.True(Host.Logs.Contains("401 - Request /players/me failed: refused: InvalidToken", LogLevel.Error));
        Assert.True(Host.Logs.Contains("Token expired refused: InvalidToken", LogLevel.Error));
    }

    [Fact]
    public void Requests_carry_the_headers_in_order_and_a_body_only_when_posting()
    {
        Script(Reply.Ok(Ok()), Reply.Ok(Ok()), Reply.Ok(Ok()), Reply.Ok(Ok()));

        Run(ApiController.Get<DeletePlayerResponse>(Ordinary, false));
        SignedInWith("token-1");
        Run(ApiController.Post<DeletePlayerResponse>(Ordinary, null, false));
        Run(ApiController.Put<DeletePlayerResponse>(Ordinary, new Bodies.Code { code = "A1" }, false));
        Run(ApiController.Delete<DeletePlayerResponse>(Ordinary, false));

        var (get, post, put, delete) = (Transport.Requests[0], Transport.Requests[1], Transport.Requests[2], Transport.Requests[3]);
        Assert.Equal(["x-api-key", "x-game-id", "x-game-version-id", "x-request-id"], get.Headers.Select(h => h.Key));
        Assert.Equal(["x-api-key", "x-game-id", "x-game-version-id", "Authorization", "x-request-id"], post.Headers.Select(h => h.Key));
        Assert.Equal(["tidewell-local-key", "tidewell", "1.0.0", "Bearer token-1"], post.Headers.Take(4).Select(h => h.Value));
        Assert.Equal(("GET", BaseUrl + Ordinary, null), (get.Method, get.Url, get.Body));
        Assert.Equal(("POST", "null"), (post.Method, post.Body));
        Assert.Equal(("PUT", """{"code":"A1"}"""), (put.Method, put.Body));
        Assert.Equal(("DELETE", null), (delete.Method, delete.Body));
        Assert.Equal(TimeSpan.FromSeconds(15), get.Timeout);
    }

    [Fact]
    public void A_second_call_starts_its_exchange_only_after_the_first_call_has_ended()
    {
        var started = new List<(string Url, TimeSpan At)>();
        var replies = new Queue<Reply>([Reply.NoConnection(), Data, Data]);
        Http.Transport = new TestSupport.ScriptedHttpTransport(request =>
        {
            started.Add((request.Url, Host.Clock.Elapsed));
            return replies.Dequeue();
        });

        var first = ApiController.Get<ReportPlayerResponse>("/first", false);
        var second = ApiController.Get<ReportPlayerResponse>("/second", false);
        Run(second);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal([BaseUrl + "/first", BaseUrl + "/first", BaseUrl + "/second"], started.Select(s => s.Url));
        Assert.True(started[2].At - started[0].At >= TimeSpan.FromMilliseconds(RequestService.delay));
    }

    [Fact]
    public void An_ending_holds_every_other_call_until_the_quit_and_nothing_is_sent_after_it()
    {
        Script(Refused(426, "GameVersionUnavailable"));

        var ending = ApiController.Get<ReportPlayerResponse>(Ordinary, false);
        var waiting = ApiController.Get<ReportPlayerResponse>("/later", false);
        Run(ending);

        Assert.Null(Run(waiting));
        Assert.Single(Transport.Requests);
        Assert.True(RequestService.HasEnded);
        Assert.True(Application.hasQuit);
    }

    [Fact]
    public void After_an_ending_has_quit_another_ending_does_nothing()
    {
        Script(Refused(503, "GameUnavailable"));
        Run(ApiController.Get<ReportPlayerResponse>(Ordinary, false));

        var again = RequestService.UpdateRequired();

        Assert.True(again.IsCompletedSuccessfully);
        Assert.Single(Signals);
    }

    [Fact]
    public void A_call_waits_for_a_starting_server_and_goes_to_the_address_it_settles_on()
    {
        var settings = Engine.Settings.AppSettings.Current;
        Engine.Settings.AppSettings.Current = settings.WithValues([new(Engine.Settings.SettingNames.ServerUrl, "")], "the test");
        var starting = new TaskCompletionSource();
        ServerAddress.SettlesWith(starting.Task);
        Script(Data);

        var call = ApiController.Get<ReportPlayerResponse>(Ordinary, false);
        Host.RunFrames(5);
        Assert.Empty(Transport.Requests);
        Engine.Settings.AppSettings.Current = settings;
        starting.SetResult();

        Assert.True(Run(call)!.success);
        Assert.Equal(BaseUrl + Ordinary, Assert.Single(Transport.Requests).Url);
    }

    [Fact]
    public void A_trailing_slash_of_the_base_url_is_dropped()
    {
        Engine.Settings.AppSettings.Current = Engine.Settings.AppSettings.Current
            .WithValues([new(Engine.Settings.SettingNames.ServerUrl, BaseUrl + "/")], "the test");
        Script(Data);

        Run(ApiController.Get<ReportPlayerResponse>(Ordinary, false));

        Assert.Equal(BaseUrl + Ordinary, Transport.Requests[0].Url);
    }

    private static void AssertWaited(int expectedMs, TimeSpan waited)
    {
        // Virtual time moves in whole frames between waits, so a few frames come on top.
        Assert.InRange(waited.TotalMilliseconds, expectedMs, expectedMs + 250);
    }
}
