/*
 * Checks the transport whose WaitForReplies blocks the caller until the server address has settled
 * and the requests sent through it have been answered or have run out of time. The inner transport
 * is a test double that either replies after a delay or never does. ServerAddress is static, so a
 * test that changes it sets a completed task again in its finally block; an unsettled address left
 * behind would hold up later waits.
 */
using TideWell.Engine.Networking;

namespace TideWell.Engine.Tests.Networking;

public class AwaitingHttpTransportTests
{
    [Fact]
    public void The_wait_ends_only_once_the_server_has_settled_and_every_reply_sent_before_it_has_come()
    {
        var starting = new TaskCompletionSource();
        var transport = new AwaitingHttpTransport(new ReplyingTransport(TimeSpan.FromMilliseconds(50)));
        try
        {
            ServerAddress.SettlesWith(starting.Task);
            var first = transport.Send(Request());
            var second = transport.Send(Request());
            // The wait below blocks this thread, so the address has to settle from another one.
            _ = Task.Delay(50).ContinueWith(_ => starting.SetResult(), TaskScheduler.Default);

            transport.WaitForReplies();

            Assert.True(ServerAddress.WhenSettled.IsCompleted);
            Assert.True(first.IsDone && second.IsDone);
            // A later request is waited for at the next wait, not forgotten with the earlier ones.
            var later = transport.Send(Request());
            transport.WaitForReplies();
            Assert.True(later.IsDone);
        }
        finally
        {
            ServerAddress.SettlesWith(Task.CompletedTask);
        }
    }

    [Fact]
    public void The_wait_begins_a_server_start_that_is_held_back_until_needed_and_only_once()
    {
        var starting = new TaskCompletionSource();
        var starts = 0;
        try
        {
            // The second argument is the action that starts the server. Registering it must not
            // run it, which the next check shows by finding the address still unsettled.
            ServerAddress.SettlesWith(starting.Task, () =>
            {
                starts++;
                starting.SetResult();
            });
            Assert.False(ServerAddress.WhenSettled.IsCompleted);

            // Nothing was sent, so the wait concerns the server alone and the inner transport is
            // never called.
            new AwaitingHttpTransport(new NeverEndingTransport()).WaitForReplies();
            // The start has already run and must not run again; a second SetResult would also
            // throw.
            ServerAddress.Needed();

            Assert.True(ServerAddress.WhenSettled.IsCompleted);
            Assert.Equal(1, starts);
        }
        finally
        {
            ServerAddress.SettlesWith(Task.CompletedTask);
        }
    }

    [Fact]
    public void An_exchange_that_never_ends_is_given_up_after_its_time_out()
    {
        var transport = new AwaitingHttpTransport(new NeverEndingTransport());
        var exchange = transport.Send(Request() with { Timeout = TimeSpan.FromMilliseconds(10) });

        transport.WaitForReplies();

        // The wait gives up after the request's 10 ms but leaves the exchange as it is, neither
        // completed nor failed.
        Assert.False(exchange.IsDone);
    }

    private static HttpRequestData Request() => new("GET", "http://127.0.0.1/", [], null);

    private sealed class ReplyingTransport(TimeSpan after) : IHttpTransport
    {
        public IHttpExchange Send(HttpRequestData request)
        {
            var exchange = new HttpExchange();
            // Completes the exchange from a pool thread, as the sender may be blocked in
            // WaitForReplies.
            _ = Task.Delay(after).ContinueWith(_ => exchange.Complete(HttpResult.Success, 200, null, "{}"), TaskScheduler.Default);
            return exchange;
        }
    }

    private sealed class NeverEndingTransport : IHttpTransport
    {
        public IHttpExchange Send(HttpRequestData request) => new HttpExchange();
    }
}
