/*
 * Exercises the queue of player actions and its upload in batches, against scripted HTTP replies
 * and a host clock that the tests advance. The constructor signs in and starts the component; the
 * queue, the lock and the out-of-sync event are then reached through static members of
 * ActionsSyncronizer. A typical test scripts replies in the order they will be used, queues
 * records, runs the host until a condition or task is done, and checks the requests and what is
 * left in the queue.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Timing;
using static CV.PlayerActionsSystem.PlayerActions;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;

namespace TideWell.Game.Tests.Server;

// The catch action, not the game's fishing-world namespace of the same name.
using Fishing = CV.PlayerActionsSystem.PlayerActions.Fishing;

public class ActionsSyncronizerTests : ServerTest
{
    private static readonly Reply Accepted = Reply.Ok(Ok());
    private static readonly Reply Rejected = Reply.Status(409, Failure("OutOfSync", "batch refused"));

    private readonly ActionsSyncronizer _log;
    private int _outOfSync;

    public ActionsSyncronizerTests()
    {
        SignedInWith("token-1");
        _log = new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        // Lets the new component start before a test queues anything; without a started log,
        // actions are dropped.
        Host.Step();
        // Subscribed before any handler a test adds, so the count goes up even when a later
        // handler throws.
        ActionsSyncronizer.OnOutOfSync += () => _outOfSync++;
    }

    /// <summary>
    /// Fetched anew at each access, so a condition polled by RunUntil sees the current queue.
    /// </summary>
    private static List<SyncAction> Queue => ActionsSyncronizer.PlayerActions!.actions!;

    /// <summary>
    /// Passes false, so no upload is asked for; one can still start through the limit, the interval
    /// or an explicit call.
    /// </summary>
    private static void Catch(int count, string fish = "sardine")
    {
        for (var i = 0; i < count; i++) ActionsSyncronizer.AddAction(new Fishing(fish), false);
    }

    /// <summary>
    /// Counts attempts rather than batches: a batch sent again after a lost reply appears once for
    /// each try.
    /// </summary>
    private List<HttpRequestData> Uploads => Transport.Requests.Where(r => r.Url.EndsWith(ApiTideWell.EndPoints.SYNC_ACTIONS)).ToList();


    [Fact]
    public void The_upload_starts_exactly_at_the_limit()
    {
        Script(Accepted, Accepted);

        // 29 records are one short of the limit, so ten frames must pass without a request.
        Catch(29);
        Host.RunFrames(10);
        Assert.Empty(Transport.Requests);

        Catch(1);
        // This 31st record comes after the upload has been triggered and must stay behind, which
        // is why the queue settles at 1.
        Catch(1);
        Host.RunUntil(() => Queue.Count == 1);
        Assert.Single(Uploads);
        // Splitting gives one piece more than there are matches: 30 records make 31 pieces.
        Assert.Equal(30, Uploads[0].Body!.Split("\"fishing\"").Length - 1);

        // The record left over plus these 29 make 30 again, which triggers the second upload.
        Catch(29);
        Host.RunUntil(() => Queue.Count == 0);
        Assert.Equal(2, Uploads.Count);
    }

    [Fact]
    public void AddAction_returns_at_once_and_asking_for_an_upload_starts_one()
    {
        // The long delay keeps the upload open, so the record can still be seen in the queue right
        // after AddAction returns.
        Script(Reply.Ok(Ok(), delayMs: 5000));

        ActionsSyncronizer.AddAction(new Mining(), true);

        Assert.Single(Queue);
        Host.RunUntil(() => Queue.Count == 0);
        Assert.Single(Uploads);
    }

    [Fact]
    public void Uploads_run_every_interval_of_real_time_even_when_the_game_is_paused_in_time()
    {
        var times = new List<TimeSpan>();
        // Replaces the scripted transport with one that notes the clock at each request, which is
        // what the interval checks need.
        Http.Transport = new TestSupport.ScriptedHttpTransport(_ =>
        {
            times.Add(Host.Clock.Elapsed);
            return Accepted;
        });
        // Stops game time, so a timer that counted scaled time would never fire.
        Time.timeScale = 0f;
        var start = Host.Clock.Elapsed;

        Catch(1);
        Host.RunUntil(() => times.Count == 1);
        Catch(1);
        Host.RunUntil(() => times.Count == 2);
        // Destroying the component must end the periodic loop, with its log line due within three
        // frames.
        EngineObject.Destroy(_log.gameObject);

        Assert.True(Host.RunUntil(() => Host.Logs.Contains("Periodic update canceled."), maxFrames: 3));
        Assert.InRange((times[0] - start).TotalSeconds, 60, 60.1);
        // Measured from the same start as the first, so a delay that adds up from one interval to
        // the next would show here.
        Assert.InRange((times[1] - start).TotalSeconds, 120, 120.1);
    }

    [Fact]
    public void A_failure_inside_one_periodic_upload_does_not_end_the_uploads()
    {
        Script(Rejected, Accepted);
        // Runs after the counting handler, so _outOfSync reaches 1 and then the exception passes
        // into the periodic upload.
        ActionsSyncronizer.OnOutOfSync += () => throw new InvalidOperationException("reload failed");

        Catch(1);
        Host.RunUntil(() => _outOfSync == 1);
        Catch(1);
        // A second request proves that the loop outlived the exception; its accepted reply empties
        // the queue.
        Host.RunUntil(() => Uploads.Count == 2 && Queue.Count == 0);

        Assert.True(Host.Logs.Contains("Periodic player-action upload", LogLevel.Error));
    }

    [Fact]
    public void Going_to_the_background_uploads_the_queue()
    {
        Script(Accepted);
        Catch(2);

        // Two records are far below the limit and none asked for an upload, so the pause has to
        // start it.
        Application.SetPaused(true);
        Host.RunUntil(() => Queue.Count == 0);

        Assert.Single(Uploads);
    }

    /// <summary>
    /// A reply after 100 ms arrives in time and empties the queue. One after 10,000 ms does not, so
    /// the exit stops waiting and the three records stay. The last assertion allows 100 ms beyond
    /// the timeout for frame steps.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(10_000, false)]
    public void Quitting_uploads_the_queue_within_a_bound(int replyDelayMs, bool completes)
    {
        Script(Reply.Ok(Ok(), replyDelayMs));
        Catch(3);
        var quitAt = Host.Clock.Elapsed;

        Application.Quit();
        Host.Step();
        Host.FinishExit();

        Assert.Single(Uploads);
        Assert.Equal(completes ? 0 : 3, Queue.Count);
        Assert.True(Host.Clock.Elapsed - quitAt <= TimeSpan.FromMilliseconds(ActionsSyncronizer.QuitUploadTimeoutMs + 100));
    }

    [Fact]
    public void After_an_ending_has_quit_the_quit_upload_sends_nothing()
    {
        Script(Reply.Status(426, Failure("GameVersionUnavailable", "update")));
        Catch(2);

        // The 426 reply to this unrelated request leads to an ending that quits the application by
        // itself.
        Run(ApiCorvane.ApiController.GetMe<ApiTideWell.Entities.Player.Stats>());
        Host.FinishExit();

        // The one request is GetMe, so quitting sent no upload and both records remain.
        Assert.Single(Transport.Requests);
        Assert.Equal(2, Queue.Count);
        Assert.True(Application.hasExited);
    }

    [Fact]
    public void A_flush_before_a_spending_request_reaches_the_server_first()
    {
        // Replies are used in order: the first answers the flush, the second the purchase.
        Script(Accepted, Reply.Ok(Ok("""{"rewards":[],"removesAds":false}""")));
        Catch(2);

        async Task<bool> BuyAfterFlush()
        {
            // Awaiting the flush is what guarantees the order; the purchase is not sent until the
            // upload has finished.
            await ActionsSyncronizer.SendActions();
            var response = await ApiCorvane.ApiController.Purchase("chest_store", "wood", 1, "diamond");
            return response!.success;
        }

        Assert.True(Run(BuyAfterFlush()));
        Assert.Equal([ApiTideWell.EndPoints.SYNC_ACTIONS, ApiCorvane.EndPoints.PURCHASE_STORE_ITEM],
            Transport.Requests.Select(r => r.Url[BaseUrl.Length..]));
        Assert.Empty(Queue);
    }

    [Fact]
    public void Records_queued_during_a_successful_upload_stay_in_order()
    {
        Script(Reply.Ok(Ok(), delayMs: 1000));
        Catch(5);

        var upload = ActionsSyncronizer.SendActions();
        // Once the request is out, its batch is fixed at five records, so the fish caught next
        // belong to a later one.
        Host.RunUntil(() => Transport.Requests.Count == 1);
        Catch(1, "perch");
        Catch(1, "pike");
        Host.RunUntil(upload);

        // Success must remove just the five sent records from the front, leaving the newer two in
        // the order they were caught.
        Assert.Equal(["perch", "pike"], Queue.Cast<Fishing>().Select(f => f.fish));
        Assert.True(Host.Logs.Contains("Sending 5 actions to server"));
        Assert.True(Host.Logs.Contains("Server response: True"));
        Assert.True(Host.Logs.Contains("Sent 5 actions to server, removing from list 5 actions"));
    }

    [Fact]
    public void A_rejected_upload_waits_drops_the_whole_queue_and_reports_once()
    {
        Script(Rejected);
        Catch(3);

        var upload = ActionsSyncronizer.SendActions();
        Host.RunUntil(() => Host.Logs.Contains("Server response: False"));
        var rejectedAt = Host.Clock.Elapsed;
        // Added during the wait between the rejection and the reset, these two must be dropped
        // along with the three that were sent.
        Catch(2);
        Host.RunUntil(upload);

        Assert.Empty(Queue);
        Assert.Equal(1, _outOfSync);
        Assert.InRange((Host.Clock.Elapsed - rejectedAt).TotalMilliseconds, ActionsSyncronizer.OutOfSyncDelayMs, ActionsSyncronizer.OutOfSyncDelayMs + 100);
        // A lock still held after a rejection would block later uploads.
        Assert.False(ActionsSyncronizer.semaphore.IsHeld);
    }

    [Fact]
    public void An_upload_without_a_reply_keeps_the_queue_and_completes_normally()
    {
        // One SendActions call makes three attempts before it gives up, so three lost replies are
        // needed to make it fail.
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection());
        Catch(4);

        var upload = ActionsSyncronizer.SendActions();
        Host.RunUntil(upload);

        // A lost connection must not surface as an exception, since callers await this task.
        Assert.True(upload.IsCompletedSuccessfully);
        Assert.Equal(4, Queue.Count);
        Assert.Equal(0, _outOfSync);
        Assert.False(ActionsSyncronizer.semaphore.IsHeld);
    }

    [Fact]
    public void A_batch_without_a_reply_goes_again_under_the_same_id_before_anything_newer()
    {
        // Three lost replies use up the first call. The second call then sends the old batch again
        // for the fourth reply, and the newer record in a batch of its own for the fifth.
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection(), Accepted, Accepted);
        Catch(2);
        Host.RunUntil(ActionsSyncronizer.SendActions());
        Catch(1, "pike");

        Host.RunUntil(ActionsSyncronizer.SendActions());

        var ids = Uploads.Select(u => u.Headers.Single(h => h.Key == "x-request-id").Value).ToList();
        Assert.Equal(5, ids.Count);
        // All four attempts at the first batch carry one request id, and the new batch gets
        // another. A repeated id lets a receiver recognise a batch it has already handled.
        Assert.Single(ids.Take(4).Distinct());
        Assert.NotEqual(ids[0], ids[4]);
        Assert.Equal(Uploads[0].Body, Uploads[3].Body);
        Assert.DoesNotContain("pike", Uploads[3].Body);
        Assert.Contains("pike", Uploads[4].Body);
        Assert.Empty(Queue);
    }

    [Fact]
    public void A_record_taken_back_after_a_lost_reply_leaves_the_resent_batch_and_nothing_goes_twice()
    {
        Script(Reply.NoConnection(), Reply.NoConnection(), Reply.NoConnection(), Accepted, Accepted);
        var boat = new SetShip("trawler");
        Catch(1);
        ActionsSyncronizer.AddAction(boat, false);
        Catch(1, "pike");
        Assert.Equal(ActionsUpload.NoReply, Host.RunUntil(ActionsSyncronizer.SendActions()));

        // Takes the record out of the batch waiting to be resent as well as out of the queue, so
        // the sardine and the pike go together in the fourth request.
        Assert.True(ActionsSyncronizer.RemoveAction(boat));
        Assert.Equal(ActionsUpload.Sent, Host.RunUntil(ActionsSyncronizer.SendActions()));

        // Three lost attempts and one accepted make four; a fifth would mean that something was
        // sent twice.
        Assert.Equal(4, Uploads.Count);
        Assert.DoesNotContain("trawler", Uploads[3].Body);
        Assert.Contains("pike", Uploads[3].Body);
        Assert.Empty(Queue);
    }

    [Fact]
    public void Concurrent_flushes_take_turns_and_the_later_one_finds_only_what_is_left()
    {
        // The delay holds the first upload open while the other two calls wait and the pike is
        // queued.
        Script(Reply.Ok(Ok(), delayMs: 500), Accepted);
        Catch(2);

        var first = ActionsSyncronizer.SendActions();
        var second = ActionsSyncronizer.SendActions();
        var third = ActionsSyncronizer.SendActions();
        Host.RunUntil(() => Transport.Requests.Count == 1);
        Catch(1, "pike");
        Host.RunUntil(Task.WhenAll(first, second, third));

        // The first call sends the sardines, the next sends the pike, and the last finds an empty
        // queue and sends nothing.
        Assert.Equal(2, Uploads.Count);
        Assert.Contains("pike", Uploads[1].Body);
        Assert.DoesNotContain("sardine", Uploads[1].Body);
        Assert.Empty(Queue);
    }

    [Fact]
    public void An_empty_queue_sends_nothing_and_leaves_the_lock_alone()
    {
        var gate = ActionsSyncronizer.semaphore;
        // The test holds the lock itself, so a SendActions that waited for it could not be
        // complete on return.
        Assert.True(gate.WaitAsync().IsCompletedSuccessfully);

        var upload = ActionsSyncronizer.SendActions();

        Assert.True(upload.IsCompletedSuccessfully);
        Assert.Empty(Transport.Requests);
        // The lock is static, so it is given back rather than left held after the test.
        gate.Release();
    }

    [Fact]
    public void A_mixed_batch_is_one_object_with_each_record_written_with_its_own_fields()
    {
        Script(Accepted);
        ActionsSyncronizer.AddAction(new Fishing("sardine"), false);
        ActionsSyncronizer.AddAction(new SellFish("sardine", "coin", ""), false);
        ActionsSyncronizer.AddAction(new SellFish("pike", "worm", "double_coins"), false);
        ActionsSyncronizer.AddAction(new ClaimOfflineRewards(""), false);
        ActionsSyncronizer.AddAction(new Mining(), false);
        ActionsSyncronizer.AddAction(new RecoverFishAction("diamond", 5), false);
        ActionsSyncronizer.AddAction(new SetHat(null), false);

        Host.RunUntil(ActionsSyncronizer.SendActions());

        // Compares the whole text, so field names, their order and unquoted numbers are all fixed,
        // and a null hat must be written out instead of omitted.
        Assert.Equal(
            """{"actions":[{"name":"fishing","fish":"sardine"},{"name":"sell_fish","fish":"sardine","price":"coin","booster":null},"""
            + """{"name":"sell_fish","fish":"pike","price":"worm","booster":"double_coins"},{"name":"claim_offline_reward","booster":""},"""
            + """{"name":"mining"},{"name":"recover_fish","price":"diamond","amount":5},{"name":"set_hat","hat":null}]}""",
            Uploads[0].Body);
    }

    [Fact]
    public void Without_a_started_log_an_action_is_dropped_with_a_log_line()
    {
        // Takes effect at once, without a frame step, so the next call already finds no log.
        EngineObject.DestroyImmediate(_log.gameObject);

        ActionsSyncronizer.AddAction(new Mining(), true);

        Assert.True(Host.Logs.Contains("Player Actions is null", LogLevel.Warning));
        // Upload was requested with true, yet a dropped action must not cause a request.
        Assert.Empty(Transport.Requests);
    }
}
