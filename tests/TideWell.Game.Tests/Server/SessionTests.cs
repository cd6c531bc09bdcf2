/*
 * Checks how a player session is opened, refreshed, linked to a games service and used for
 * reports. A test scripts HTTP replies in the order the client will consume them, drives an
 * ApiController call with Run, then compares the requests sent with what is left in Session,
 * PlayerPrefs, the log and Signals. Because replies are used up in order, a script also fixes how
 * many attempts a call makes. Sign-in tries the games service when the device supplies a code, and
 * turns to the device identifier without one, after an exception or after spent attempts, but not
 * after a refusal.
 */
using ApiCorvane;
using ApiCorvane.Controllers;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;

namespace TideWell.Game.Tests.Server;

public class SessionTests : ServerTest
{
    [Fact]
    public void Without_a_games_service_code_the_player_signs_in_with_the_device_identifier()
    {
        Script(Reply.Ok(SignInReply("token-1")));

        var response = Run(ApiController.SignInPlayer());

        Assert.True(response!.success);
        var request = Assert.Single(Transport.Requests);
        Assert.Equal(BaseUrl + EndPoints.SIGNIN_WITH_CUSTOM_ID, request.Url);
        // With two dollar signs only doubled braces are holes, so the single ones stay literal and
        // the expected body is plain JSON around the device identifier.
        Assert.Equal($$"""{"customId":"{{Device.deviceUniqueIdentifier}}"}""", request.Body);
        Assert.Equal(("token-1", "catalog-1", "angler", Platforms.CUSTOM_ID),
            (Session.accessToken, Session.catalogReference, Session.player!.username, Session.platform));
        Assert.Equal(Platforms.CUSTOM_ID, PlayerPrefs.GetString(ApiController.AuthMethodKey));
        // A session can be authenticated and anonymous at once: the token makes it authenticated,
        // while the customid platform keeps it anonymous.
        Assert.True(Session.IsAuth);
        Assert.True(Session.IsAnonymous);
        Assert.True(Host.Logs.Contains("Player Username: angler"));
    }

    [Fact]
    public void A_games_service_code_signs_in_with_the_games_service()
    {
        Device.GamesService = new FakeGamesService("code-1");
        Script(Reply.Ok(SignInReply("token-1")));

        Run(ApiController.SignInPlayer());

        var request = Assert.Single(Transport.Requests);
        // The body carries the code under "token", not "customId", so URL and body are compared
        // together to show that the right pair was sent.
        Assert.Equal((BaseUrl + EndPoints.SIGNIN_WITH_PLAYGAMES, """{"token":"code-1"}"""), (request.Url, request.Body));
        Assert.Equal(Platforms.PLAY_GAMES, Session.platform);
        Assert.Equal(Platforms.PLAY_GAMES, PlayerPrefs.GetString(ApiController.AuthMethodKey));
        Assert.False(Session.IsAnonymous);
    }

    [Fact]
    public void A_failing_games_service_is_logged_and_the_device_identifier_signs_in()
    {
        // The fake throws instead of handing over its code, so no games service request is made
        // and the one scripted reply is left for the device identifier.
        Device.GamesService = new FakeGamesService("code-1", throws: true);
        Script(Reply.Ok(SignInReply("token-1")));

        Run(ApiController.SignInPlayer());

        Assert.True(Host.Logs.Contains("Error on SignInWithGooglePlay: games service down", LogLevel.Error));
        Assert.Equal(Platforms.CUSTOM_ID, Session.platform);
    }

    [Fact]
    public void Games_service_sign_in_that_spends_its_attempts_falls_back_to_the_device_identifier()
    {
        Device.GamesService = new FakeGamesService("code-1");
        // The games service step uses up three unanswered attempts, which leaves the fourth reply,
        // at index 3, for the device identifier request.
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection(), Reply.Ok(SignInReply("token-1")));

        Run(ApiController.SignInPlayer());

        Assert.Equal(BaseUrl + EndPoints.SIGNIN_WITH_CUSTOM_ID, Transport.Requests[3].Url);
        Assert.Equal(Platforms.CUSTOM_ID, Session.platform);
        // Running out of attempts must not raise the NoConnection signal here, because another way
        // to sign in remains.
        Assert.Empty(Signals);
    }

    [Fact]
    public void A_refused_games_service_sign_in_ends_the_game_and_the_device_identifier_step_sends_nothing()
    {
        Device.GamesService = new FakeGamesService("code-1");
        // A 400 is an answer, not a lost connection, so it is not retried. Unlike spent attempts
        // it ends the game at once, and the fallback step then has to stay silent: one request and
        // one signal in all.
        Script(Reply.Status(400, Failure("NotAvailable", "no games service")));

        var response = Run(ApiController.SignInPlayer());

        Assert.Null(response);
        Assert.Single(Transport.Requests);
        Assert.Equal("NoConnection", Assert.Single(Signals).Name);
        Assert.Null(Session.accessToken);
    }

    [Fact]
    public void A_device_identifier_sign_in_that_spends_its_attempts_ends_the_game()
    {
        // With no games service code there is nothing left to fall back to, so the same three lost
        // attempts that were harmless before the fallback now raise the signal and set QuitAt.
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection());

        Assert.Null(Run(ApiController.SignInPlayer()));

        Assert.Equal("NoConnection", Assert.Single(Signals).Name);
        Assert.NotNull(QuitAt);
    }

    [Fact]
    public void A_sign_in_reply_without_a_token_signs_nobody_in()
    {
        // The reply succeeds and names a player, but its token is null. Neither the player nor the
        // sign-in method may be stored from it, or the game would hold a half-open session.
        Script(Reply.Ok(Ok("""{"player":{"username":"angler"},"accessToken":null}""")));

        Assert.Null(Run(ApiController.SignInPlayer()));

        Assert.Null(Session.player);
        Assert.False(PlayerPrefs.HasKey(ApiController.AuthMethodKey));
        Assert.True(Host.Logs.Contains("The customid sign-in reply carries no access token.", LogLevel.Error));
    }

    [Fact]
    public void A_refresh_replaces_only_the_token_and_the_player()
    {
        SignedInWith("token-1");
        // Set by hand to a known value, so that the final comparison can tell whether a refresh
        // overwrote it.
        Session.catalogReference = "catalog-1";
        // The first reply serves the first refresh; the three lost connections are the attempts of
        // the second one.
        Script(Reply.Ok(RefreshReply("token-2")), Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection());

        Run(ApiController.RefreshToken());
        var failed = Run(ApiController.RefreshToken());

        Assert.Null(failed);
        // Compared after both refreshes, so it shows two things: the first changed just token and
        // player, and the failed second one left "token-2" in place instead of clearing the
        // session.
        Assert.Equal(("token-2", "angler-2", "catalog-1", Platforms.CUSTOM_ID),
            (Session.accessToken, Session.player!.username, Session.catalogReference, Session.platform));
        Assert.Equal("{}", Transport.Requests[0].Body);
    }

    /// <summary>
    /// The rows with a null server answer must be turned down before any request: a platform other
    /// than the games service, a platform linked already, and a missing code. The last row shows
    /// that a link to another platform does not stand in the way.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, bool> LinkCases() => new()
    {
        // platform, linked already, games code, server answer, linked after
        { Platforms.GAME_CENTER, null, "code-1", null, false },
        { Platforms.PLAY_GAMES, Platforms.PLAY_GAMES, "code-1", null, false },
        { Platforms.PLAY_GAMES, null, null, null, false },
        { Platforms.PLAY_GAMES, null, "code-1", "refused", false },
        { Platforms.PLAY_GAMES, Platforms.GAME_CENTER, "code-1", "accepted", true },
    };

    [Theory]
    [MemberData(nameof(LinkCases))]
    public void Only_the_games_service_is_linked(string platform, string? linkedAlready, string? code, string? answer, bool linked)
    {
        SignedInWith("token-1");
        Session.player = new PlayerBase { username = "angler", providers = linkedAlready is null ? [] : [new() { name = linkedAlready }] };
        Device.GamesService = new FakeGamesService(code);
        // Rows without an answer script nothing, which fits the expected request count of 0 for
        // them and 1 for the others.
        if (answer == "accepted") Script(Reply.Ok(Ok("""{"player":{"username":"linked","providers":[{"name":"play_games","id":"g1"}],"stats":{}}}""")));
        if (answer == "refused") Script(Reply.Status(409, Failure("AlreadyLinked", "taken")));

        var response = Run(ApiTideWell.ApiController.LinkPlatform(platform));

        Assert.Equal(linked, response is not null);
        Assert.Equal(answer is null ? 0 : 1, Transport.Requests.Count);
        // A successful link moves the session to play games and takes over the player from the
        // reply; otherwise the customid platform and the old player stay.
        Assert.Equal(linked ? Platforms.PLAY_GAMES : Platforms.CUSTOM_ID, Session.platform);
        Assert.Equal(linked ? "linked" : "angler", Session.player!.username);
        if (linked)
        {
            Assert.Equal((BaseUrl + EndPoints.LINK_PLAYGAMES, """{"token":"code-1"}"""), (Transport.Requests[0].Url, Transport.Requests[0].Body));
            Assert.True(Host.Logs.Contains("Player linked with Play Games"));
        }
        else if (linkedAlready == platform)
        {
            Assert.True(Host.Logs.Contains("Player already linked with Play Games", LogLevel.Warning));
        }
        else
        {
            // An unsupported platform, a missing code and a refusal by the server all end in this
            // same message, so the log line alone does not tell them apart.
            Assert.True(Host.Logs.Contains($"Error on LinkPlatform: Platform {platform} not available", LogLevel.Error));
        }
    }

    [Theory]
    [InlineData(Platforms.PLAY_GAMES, EndPoints.UNLINK_PLAYGAMES)]
    [InlineData(Platforms.GAME_CENTER, EndPoints.UNLINK_GAMECENTER)]
    [InlineData(Platforms.STEAM, EndPoints.UNLINK_STEAM)]
    [InlineData("arcade", null)]
    public void Unlinking_posts_null_to_the_platform_path_and_keeps_the_session(string platform, string? path)
    {
        SignedInWith("token-1");
        // The platform is listed as linked, "arcade" included, so the call gets past the
        // not-linked check and reaches the choice of path.
        Session.player = new PlayerBase { username = "angler", providers = [new() { name = platform }] };
        Script(Reply.Ok(Ok("""{"player":{"username":"unlinked"}}""")));

        var response = Run(ApiTideWell.ApiController.UnlinkPlatform(platform));

        if (path is null)
        {
            Assert.Null(response);
            Assert.Empty(Transport.Requests);
            Assert.True(Host.Logs.Contains("Error on UnlinkPlatform: Platform arcade not available", LogLevel.Error));
            // For "arcade" the scripted reply stays unused, and there is no request to compare
            // below.
            return;
        }
        Assert.Equal((BaseUrl + path, "null"), (Transport.Requests[0].Url, Transport.Requests[0].Body));
        // The reply names the player "unlinked", yet the session keeps "angler": the answer to an
        // unlink is returned but not copied into the session.
        Assert.Equal("angler", Session.player.username);
    }

    [Fact]
    public void Unlinking_a_platform_that_is_not_linked_sends_nothing()
    {
        Session.player = new PlayerBase { providers = [] };

        Assert.Null(Run(ApiTideWell.ApiController.UnlinkPlatform(Platforms.PLAY_GAMES)));

        Assert.Empty(Transport.Requests);
        Assert.True(Host.Logs.Contains("Player not linked with Play Games", LogLevel.Warning));
    }

    /// <summary>
    /// Not anonymous takes both a token and a platform other than customid. The same token is
    /// anonymous with customid or no platform, and not anonymous with play games.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData("", Platforms.PLAY_GAMES, false, true)]
    [InlineData("token", null, true, true)]
    [InlineData("token", Platforms.CUSTOM_ID, true, true)]
    [InlineData("token", Platforms.PLAY_GAMES, true, false)]
    public void Authenticated_and_anonymous_sessions(string? token, string? platform, bool auth, bool anonymous)
    {
        Session.accessToken = token;
        Session.platform = platform;

        Assert.Equal((auth, anonymous), (Session.IsAuth, Session.IsAnonymous));
    }

    [Fact]
    public void A_device_identifier_session_records_achievements_on_the_server_only()
    {
        SignedInWith("token-1");
        Script(Reply.Ok(Ok("""{"playerAchievemnt":{"name":"first_fish"}}""")));

        var response = Run(ApiController.ReportAchievement("first_fish"));

        Assert.Equal("first_fish", response!.data!.playerAchievemnt!.name);
        // The record is the first request, so a customid session does not fetch the list of
        // platform achievements beforehand.
        Assert.Equal((BaseUrl + EndPoints.ADD_ACHIEVEMENT, """{"achievement":"first_fish","platform":"customid"}"""),
            (Transport.Requests[0].Url, Transport.Requests[0].Body));
    }

    [Fact]
    public void A_games_service_session_reports_to_the_service_then_records_on_the_server()
    {
        var games = new FakeGamesService("code-1");
        Device.GamesService = games;
        Session.platform = Platforms.PLAY_GAMES;
        // One reply for the achievement list and two for the records. The second report reuses the
        // loaded list and the unknown name stops before sending, which gives three requests for
        // three reports.
        Script(
            Reply.Ok(Ok("""{"platformAchievements":[{"id":"first_fish","platform":"play_games","platformId":"CgkI-1"}]}""")),
            Reply.Ok(Ok("""{"playerAchievemnt":{"name":"first_fish"}}""")),
            Reply.Ok(Ok("""{"playerAchievemnt":{"name":"first_fish"}}""")));

        Run(ApiController.ReportAchievement("first_fish"));
        Run(ApiController.ReportAchievement("first_fish"));
        var unknown = Run(ApiController.ReportAchievement("no_such"));

        Assert.Null(unknown);
        Assert.Equal(BaseUrl + EndPoints.GET_PLATFORM_ACHIEVEMENTS + "?platform=play_games", Transport.Requests[0].Url);
        Assert.Equal(3, Transport.Requests.Count);
        // The service is given its own id, looked up in the list (first_fish becomes CgkI-1),
        // while the server is sent the game's name.
        Assert.Equal([("CgkI-1", 100d), ("CgkI-1", 100d)], games.Reports);
        Assert.Equal("""{"achievement":"first_fish","platform":"play_games"}""", Transport.Requests[1].Body);
        Assert.True(Host.Logs.Contains("Initializing PlayGames with 1 achievements"));
        Assert.True(Host.Logs.Contains("Achievement not found", LogLevel.Error));
    }

    [Fact]
    public void Without_the_games_service_an_achievement_report_fails()
    {
        Session.platform = Platforms.PLAY_GAMES;
        // The list loads and the id is found, but there is no service to report to. The server
        // record depends on that report, so the list stays the one request.
        Script(Reply.Ok(Ok("""{"platformAchievements":[{"id":"first_fish","platformId":"CgkI-1"}]}""")));

        Assert.Null(Run(ApiController.ReportAchievement("first_fish")));

        Assert.Single(Transport.Requests);
        Assert.True(Host.Logs.Contains("Failed to unlock achievement: CgkI-1", LogLevel.Error));
        Assert.True(Host.Logs.Contains("PlayGames failed to report achievement", LogLevel.Error));
    }

    [Fact]
    public void Tokens_the_api_key_and_the_device_identifier_never_reach_the_log()
    {
        // The replies walk through the paths that might log a secret: sign-in, a 401 that leads to
        // a refresh and a repeated request, a body that echoes the token, and a 500 whose body
        // cannot be parsed.
        Script(
            Reply.Ok(SignInReply("secret-token-1")),
            Reply.Status(401, Failure("InvalidToken", "expired")),
            Reply.Ok(RefreshReply("secret-token-2")),
            Reply.Ok("{\"success\":true,\"data\":{\"message\":\"secret-token-2\"}}"),
            Reply.Status(500, "not json at all"));

        Run(ApiController.SignInPlayer());
        Run(ApiController.ReportPlayer("username", "someone", "p1"));
        Run(ApiController.ReportPlayer("username", "someone", "p1"));

        // Without any log lines the search below would pass without having checked anything.
        Assert.NotEmpty(Host.Logs.Lines);
        // "secret-token" is the common start of both tokens, so one search covers the token before
        // and after the refresh.
        foreach (var secret in new[] { "secret-token", Device.deviceUniqueIdentifier, Session.apiKey! })
            Assert.DoesNotContain(Host.Logs.Lines, line => line.Message.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_session_component_destroys_its_own_object()
    {
        var copy = new GameObject("Copy");
        copy.AddComponent<ApiController>();
        // A frame has to pass before the copy is checked.
        Host.Step();

        Assert.Same(Session, ApiController.Instance);
        Assert.False(copy.IsAlive);
        Assert.True(Session.gameObject.SurvivesSceneLoad);
    }
}
