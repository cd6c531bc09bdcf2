/*
 * Runs the client's action log, ActionsSyncronizer, against a real server over a loopback
 * transport. Each test signs in, initializes the game and starts the log, then queues actions,
 * drives SendActions to its end and reads the server's state back with new calls. The log's queue
 * is static, so the tests reach it through the class and not through the component. Two tests wrap
 * the transport to record the uploads, and one of these also loses replies.
 */
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Networking;
using TideWell.GameServer.Storage;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

public class ActionSyncTests
{
    /// <summary>
    /// Steps one frame after adding the component, so that the log has run before the first action
    /// is queued. Needs a signed-in, initialized game.
    /// </summary>
    private static ActionsSyncronizer StartLog(LoopbackGame game)
    {
        var log = new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        game.Host.Step();
        return log;
    }

    private static void Queue(params PlayerActions.SyncAction[] actions)
    {
        foreach (var action in actions) ActionsSyncronizer.AddAction(action, false);
    }

    /// <summary>
    /// Keeps the order of sending and counts repeats of a batch as uploads of their own.
    /// </summary>
    private static List<HttpRequestData> Uploads(IEnumerable<HttpRequestData> requests) =>
        requests.Where(r => r.Url.EndsWith(ApiTideWell.EndPoints.SYNC_ACTIONS, StringComparison.Ordinal)).ToList();

    private static string RequestId(HttpRequestData request) => request.Headers.Single(h => h.Key == "x-request-id").Value;

    [Fact]
    public void Uploaded_actions_show_in_the_next_load_and_count_toward_level_and_missions()
    {
        using var game = new LoopbackGame();
        game.Run(SessionCalls.SignInPlayer());
        game.Run(GameCalls.InitializeGame());
        StartLog(game);

        // Eight crabs fill the canoe two experience short of level 2.
        Queue([.. Enumerable.Repeat(new PlayerActions.Fishing("crab"), 8), new PlayerActions.Mining()]);
        game.Host.RunUntil(ActionsSyncronizer.SendActions());
        var start = game.ReadWhole(GameCalls.InitializeGame());

        var stats = start.player!.stats!;
        // Eight crabs at 6 experience each make 48, so the mining action adds none.
        Assert.Equal((48u, 8u), (stats.xp, stats.fishCaught));
        Assert.Equal(8u, start.inventory!.ship!.Single(s => s.name == stats.ship).stats!.fish!.Sum(f => f.amount));
        Assert.False(game.Run(GameCalls.PlayerLevelUp())!.success);

        // The sale must come first: the canoe is full, and it makes room for the ninth crab. That
        // crab brings 48 to 54, and level 2 costs 50, which leaves the 4 checked below.
        Queue(new PlayerActions.SellFish("crab", "coin", null), new PlayerActions.Fishing("crab"));
        game.Host.RunUntil(ActionsSyncronizer.SendActions());
        var levelUp = game.ReadWhole(GameCalls.PlayerLevelUp());
        Assert.Equal((2u, 4u), (levelUp.player!.stats!.level, levelUp.player.stats.xp));
        Assert.NotEmpty(levelUp.rewards!);

        var book = game.ReadWhole(GameCalls.GetMissions()).missionBook!.stats!;
        // The one mining action of the first batch is enough to complete this mission. It can be
        // claimed once, and the second claim fails.
        Assert.Equal("completed", book.daily!.missions!.Single(m => m.id == "daily_mining").status);
        var claim = game.ReadWhole(GameCalls.ClaimMission("daily_mining", "daily", "none"));
        Assert.NotEmpty(claim.rewards!);
        Assert.False(game.Run(GameCalls.ClaimMission("daily_mining", "daily", "none"))!.success);
    }

    [Fact]
    public void A_refused_batch_raises_OnOutOfSync_once_and_drops_the_queue()
    {
        using var game = new LoopbackGame();
        game.Run(SessionCalls.SignInPlayer());
        game.Run(GameCalls.InitializeGame());
        StartLog(game);
        var outOfSync = 0;
        ActionsSyncronizer.OnOutOfSync += () => outOfSync++;

        // The sardine alone would count, but it shares a batch with a ship the server refuses. The
        // zero fish below show that the batch is refused as a whole.
        Queue(new PlayerActions.Fishing("sardine"), new PlayerActions.SetShip("trawler"));
        game.Host.RunUntil(ActionsSyncronizer.SendActions());

        Assert.Equal(1, outOfSync);
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.Equal(0u, game.ReadWhole(GameCalls.InitializeGame()).player!.stats!.fishCaught);
    }

    [Fact]
    public void A_batch_whose_reply_was_lost_goes_again_under_its_id_before_anything_newer_and_counts_once()
    {
        using var game = new LoopbackGame();
        // The server receives and applies the first three uploads, but their replies never reach
        // the client.
        var transport = new LostReplyTransport(Http.Transport, ApiTideWell.EndPoints.SYNC_ACTIONS, () => { }, repliesLost: 3);
        Http.Transport = transport;
        game.Run(SessionCalls.SignInPlayer());
        game.Run(GameCalls.InitializeGame());
        StartLog(game);

        Queue(new PlayerActions.Fishing("sardine"));
        game.Host.RunUntil(ActionsSyncronizer.SendActions());
        // The log gave up without a reply, so it must keep the action: it can't know whether the
        // server applied it.
        Assert.Single(ActionsSyncronizer.PlayerActions!.actions!);
        Queue(new PlayerActions.Fishing("clownfish"));
        game.Host.RunUntil(ActionsSyncronizer.SendActions());

        var uploads = Uploads(transport.Requests);
        // Three uploads lose their reply and the fourth repeats the same batch with success. Only
        // then does the fifth carry the clownfish, under a new id.
        Assert.Equal(5, uploads.Count);
        Assert.Single(uploads.Take(4).Select(RequestId).Distinct());
        Assert.All(uploads.Take(4), u => Assert.Equal(uploads[0].Body, u.Body));
        Assert.NotEqual(RequestId(uploads[0]), RequestId(uploads[4]));
        Assert.Contains("clownfish", uploads[4].Body);
        Assert.DoesNotContain("sardine", uploads[4].Body);
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        // The sardine reached the server four times yet counts once, since the repeated id marks
        // the same batch.
        Assert.Equal(2u, game.ReadWhole(GameCalls.InitializeGame()).player!.stats!.fishCaught);
    }

    [Fact]
    public void A_backlog_longer_than_the_server_takes_goes_as_batches_in_order()
    {
        using var game = new LoopbackGame();
        // No endpoint in use ends in "/none", so this transport loses nothing and only records the
        // requests.
        var transport = new LostReplyTransport(Http.Transport, "/none", () => { });
        Http.Transport = transport;
        game.Run(SessionCalls.SignInPlayer());
        game.Run(GameCalls.InitializeGame());
        var log = StartLog(game);
        // Lifts the log's own limit on stacked actions, so that all 1200 wait as one backlog for
        // SendActions.
        log.maxStacketActionsAmount = int.MaxValue;

        Queue([.. Enumerable.Range(0, 1200).Select(_ => new PlayerActions.Mining())]);
        game.Host.RunUntil(ActionsSyncronizer.SendActions());

        // Splitting a body at each "mining" gives one piece more than there are actions, hence the
        // minus 1. The 1200 actions go as 500, 500 and the remaining 200.
        Assert.Equal([500, 500, 200], Uploads(transport.Requests).Select(u => u.Body!.Split("\"mining\"").Length - 1));
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.Equal(1200L, game.Query(c => (long)c.Scalar("SELECT COUNT(*) FROM player_actions;")!));
    }
}
