/*
 * Runs the client's start-up calls against a fresh loopback server. One test makes the calls in
 * order and checks that the replies agree with one another; the other drops a reply and checks
 * that the repeat is answered from the server's stored reply instead of being applied again.
 */
using ApiTideWell.DTO;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.GameServer.Storage;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

public class StartUpTests
{
    [Fact]
    public void The_start_up_sequence_gives_the_client_records_it_reads_without_loss()
    {
        using var game = new LoopbackGame();

        var signIn = game.Run(SessionCalls.SignInPlayer());
        var start = game.ReadWhole(GameCalls.InitializeGame());
        var data = game.ReadWhole(GameCalls.GetTideWellData());
        // The player's ship decides which world is asked for, so this needs both the start reply
        // and the game data.
        var world = data.ship!.Single(s => s.name == start.player!.stats!.ship).World!;
        var worldData = game.ReadWhole(GameCalls.GetWorldData(world));
        var stores = game.ReadWhole(GameCalls.GetStores());
        var boards = game.ReadWhole(GameCalls.GetLeaderboardRankings());

        Assert.True(signIn!.success);
        Assert.True(game.Session.IsAuth);
        Assert.Equal(start.player!.username, game.Session.player!.username);
        Assert.Equal(world, Assert.Single(worldData.world!).key);
        Assert.NotEmpty(worldData.fish!);
        Assert.Contains(stores.mining_store!.SelectMany(s => s.contents!), c => c.name == "diamond_mining");
        Assert.Equal(["xp", "fish_caught"], boards.score!.Select(b => b.name));
        // The player must be in the rankings of both boards, not only in the separate player
        // fields.
        Assert.All(boards.score!, b => Assert.Contains(b.rankings!, r => r.username == start.player.username));
        Assert.Empty(game.Signals);
        Assert.DoesNotContain(game.Host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_call_whose_reply_was_lost_is_sent_again_with_its_request_id_and_applied_once()
    {
        using var game = new LoopbackGame();
        // Taken before any call; the clock moves only when the test advances it, so this is the
        // time of the first answer.
        var firstAnswerAt = game.ServerClock.UtcNow;
        // Losing the reply also moves the server on by a minute, so an answer worked out anew
        // would carry a different timestamp.
        var transport = new LostReplyTransport(Http.Transport, ApiTideWell.EndPoints.INITIALIZE_GAME, () => game.ServerClock.Advance(TimeSpan.FromMinutes(1)));
        Http.Transport = transport;
        game.Run(SessionCalls.SignInPlayer());

        var start = game.Run(GameCalls.InitializeGame());

        Assert.True(start!.success, start.text);
        var sent = transport.Requests.Where(r => r.Url.EndsWith(ApiTideWell.EndPoints.INITIALIZE_GAME, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(RequestId(sent[0]), RequestId(sent[1]));
        // Had the first answer been given at 12:00, a second run would say 12:01; the earlier time
        // shows that the stored reply came back.
        Assert.Equal(firstAnswerAt.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"), start.timestamp);
        // Exactly one reply is stored, and the client received that very text.
        Assert.Equal(start.text, Assert.Single(game.Query(c => c.Query("SELECT body FROM request_replies;", r => r.GetString(0)))));
        Assert.True(game.Host.Logs.Contains("repeated a request id"));
    }

    /// <summary>
    /// Single throws unless the header is there exactly once.
    /// </summary>
    private static string? RequestId(HttpRequestData request) =>
        request.Headers.Single(h => h.Key == "x-request-id").Value;
}
