/*
 * Checks how AsyncLock treats a cancelled wait, both for a waiter already in the queue and for a
 * token cancelled before the call. A free lock grants WaitAsync at once, and Release passes the
 * permit to the next live waiter or frees the lock.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Async;

public class AsyncLockTests
{
    [Fact]
    public void A_cancelled_waiter_never_takes_the_permit_and_the_next_waiter_gets_it()
    {
        using var host = new HeadlessHost();
        var gate = new AsyncLock();
        Assert.True(gate.WaitAsync().IsCompletedSuccessfully);
        using var cancel = new CancellationTokenSource();
        // This waiter stands ahead of the next one, so a release that ignored cancellation would
        // give the permit to it.
        var cancelled = gate.WaitAsync(cancel.Token);
        var next = gate.WaitAsync();

        cancel.Cancel();
        host.RunUntil(() => cancelled.IsCompleted);
        gate.Release();
        host.RunUntil(next);

        Assert.True(cancelled.IsCanceled);
        // Still held, because the first release handed the permit to the second waiter; that
        // waiter's own release frees it.
        Assert.True(gate.IsHeld);
        gate.Release();
        Assert.False(gate.IsHeld);
    }

    [Fact]
    public void An_already_cancelled_wait_ends_at_once_and_leaves_the_lock_free()
    {
        var gate = new AsyncLock();

        var wait = gate.WaitAsync(new CancellationToken(canceled: true));

        Assert.True(wait.IsCanceled);
        Assert.False(gate.IsHeld);
    }
}
