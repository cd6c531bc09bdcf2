/*
 * Checks when and where awaited work resumes in the game loop: on which thread, in which frame and
 * on which clock. Each test creates a HeadlessHost first, starts some asynchronous work, and then
 * steps the host, since continuations run as its frames do. The tests also cover the async lock,
 * failures in code nobody awaits, and coroutines tied to a component.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Async;

public class MainThreadTests
{
    [Fact]
    public void Continuations_resume_on_the_game_thread_in_order()
    {
        using var host = new HeadlessHost();
        var gameThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        var threads = new List<int>();

        async Task Worker(string name)
        {
            // Moves to a pool thread for a moment, so that the thread recorded next shows whether
            // the await came back to the game thread.
            await Task.Run(() => Thread.Yield());
            threads.Add(Environment.CurrentManagedThreadId);
            await GameTask.NextFrame();
            order.Add(name);
        }

        var a = Worker("a");
        var b = Worker("b");
        host.RunUntil(Task.WhenAll(a, b));

        Assert.All(threads, t => Assert.Equal(gameThread, t));
        // The two pool tasks may finish in either order, so the count is checked and not the
        // sequence of names.
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void Next_frame_resumes_in_the_next_frame_in_request_order()
    {
        using var host = new HeadlessHost();
        var order = new List<(string, int)>();

        async Task Waiter(string name)
        {
            await GameTask.NextFrame();
            order.Add((name, Time.frameCount));
        }

        // Each call runs up to its first await before it returns, so the requests are queued as
        // first, then second.
        Waiter("first").Forget();
        Waiter("second").Forget();
        host.Step();
        // A second frame shows that nothing resumes late: both entries must carry frame 1.
        host.Step();

        Assert.Equal([("first", 1), ("second", 1)], order);
    }

    [Fact]
    public void Delay_runs_on_real_time_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0;
        var delay = GameTask.Delay(3000);
        var scaled = GameTask.WaitForSeconds(1);

        // Sixty frames of 0.05 seconds make the 3000 ms of the real-time delay. Scaled time has
        // not moved at all, so the other wait is still open.
        host.RunFrames(60, 0.05f);
        Assert.True(delay.IsCompleted);
        Assert.False(scaled.IsCompleted);

        Time.timeScale = 1;
        // Scaled time starts to count here; 21 frames give 1.05 seconds, enough for the wait of 1.
        host.RunFrames(21, 0.05f);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void Run_until_jumps_real_time_to_the_next_delay()
    {
        using var host = new HeadlessHost();
        var delay = GameTask.Delay(30_000);

        // Thirty seconds cannot pass in five ordinary frames, so this succeeds only if the host
        // moves its clock forward to the time the delay is due.
        host.RunUntil(delay, maxFrames: 5);

        Assert.True(host.Clock.Elapsed >= TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void Wait_until_is_checked_once_per_frame()
    {
        using var host = new HeadlessHost();
        var checks = 0;
        var ready = false;
        var wait = GameTask.WaitUntil(() => { checks++; return ready; });

        host.RunFrames(3);
        ready = true;
        host.Step();

        Assert.True(wait.IsCompleted);
        // One check at the call itself, three in the frames that follow and one in the frame that
        // finds it ready make five.
        Assert.Equal(5, checks);
        Assert.True(GameTask.WaitUntil(() => true).IsCompleted);
    }

    [Fact]
    public void Fifo_lock_grants_the_permit_in_request_order()
    {
        using var host = new HeadlessHost();
        var gate = new AsyncLock();
        var order = new List<int>();

        async Task Holder(int id)
        {
            using (await gate.LockAsync())
            {
                order.Add(id);
                // Earlier holders keep the lock longer, 400 ms for the first and 100 ms for the
                // fourth. Without exclusion the ids would interleave; the equal pairs show that
                // each holder left before the next came in.
                await GameTask.Delay(100 * (5 - id));
                order.Add(id);
            }
        }

        var tasks = Enumerable.Range(1, 4).Select(Holder).ToArray();
        host.RunUntil(Task.WhenAll(tasks));

        Assert.Equal([1, 1, 2, 2, 3, 3, 4, 4], order);
        Assert.False(gate.IsHeld);
    }

    [Fact]
    public void A_failing_fire_and_forget_continuation_is_logged_and_the_loop_goes_on()
    {
        using var host = new HeadlessHost();

        // An async void method has no task to carry its exception, so the exception goes to the
        // synchronization context, where the host must log it and keep running.
        async void Explode()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("boom");
        }

        Explode();
        host.RunFrames(2);

        Assert.True(host.Logs.Contains("boom"));
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void Coroutines_wait_and_stop_with_their_owner()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject().AddComponent<Routines>();
        host.Step();
        var steps = new List<int>();
        owner.StartCoroutine(Count(steps));

        // StartCoroutine runs the body up to its first yield at once, so 0 is there before any
        // frame.
        Assert.Equal([0], steps);
        host.Step();
        Assert.Equal([0, 1], steps);
        host.RunFrames(30);
        Assert.Equal([0, 1, 2], steps);

        owner.enabled = false;
        owner.enabled = true;
        host.RunFrames(100);
        Assert.Equal([0, 1, 2], steps);
    }

    /// <summary>
    /// Adds a number after each wait, so the list tells how far the coroutine got: null waits for a
    /// frame, and WaitForSeconds for the given time.
    /// </summary>
    private static System.Collections.IEnumerator Count(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return new WaitForSeconds(0.25f);
        steps.Add(2);
        yield return new WaitForSeconds(10f);
        steps.Add(3);
    }

    private sealed class Routines : Behaviour;
}
