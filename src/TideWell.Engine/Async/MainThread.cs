/*
 * Turns waits on time, frames and conditions into tasks that the frame loop completes. Each wait
 * method stores a TaskCompletionSource in one of four lists and hands back its task. Once per
 * frame RunFrameWork has TakeDue collect the sources that are due, completes them, then drains the
 * context's queue, where awaits that captured the context have posted their continuations. Install
 * must have run on the game thread first, because Drain does nothing while Context is null.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Async;

/// <summary>
/// The game thread's scheduler: the queue of continuations, real-time delays, next-frame and
/// wait-until waiters, and scaled-time waits. All completions happen on the game thread.
/// </summary>
public static class MainThread
{
    // Bounds one frame's drain so that a continuation that keeps re-posting cannot freeze the loop.
    private const int MaxCallbacksPerFrame = 100_000;

    /// <summary>
    /// Guards the four waiter lists below, as waits may be added or cancelled from other threads.
    /// </summary>
    private static readonly Lock Gate = new();
    private static readonly List<(TimeSpan Deadline, TaskCompletionSource Source, CancellationTokenRegistration Registration)> RealTimers = [];
    private static readonly List<(float Deadline, TaskCompletionSource Source)> ScaledTimers = [];
    private static readonly List<(int RequestedFrame, TaskCompletionSource Source)> FrameWaiters = [];
    private static readonly List<(Func<bool> Condition, TaskCompletionSource Source)> ConditionWaiters = [];

    public static MainThreadContext? Context { get; private set; }

    /// <summary>
    /// False on every thread until Install has run.
    /// </summary>
    public static bool IsMainThread => Context is not null && Environment.CurrentManagedThreadId == Context.ThreadId;

    /// <summary>Makes the calling thread the game thread.</summary>
    public static MainThreadContext Install()
    {
        Context = new MainThreadContext(Environment.CurrentManagedThreadId);
        SynchronizationContext.SetSynchronizationContext(Context);
        return Context;
    }

    /// <summary>The earliest pending real-time deadline, if any; the headless host jumps to it.</summary>
    public static TimeSpan? NextRealDeadline
    {
        get
        {
            // Min throws on an empty sequence of TimeSpan, so the empty list is answered first.
            lock (Gate) return RealTimers.Count == 0 ? null : RealTimers.Min(t => t.Deadline);
        }
    }

    internal static Task Delay(int milliseconds, CancellationToken cancellation)
    {
        // Checked before the length, so a cancelled token gives a cancelled task even for a delay
        // of 0.
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        if (milliseconds <= 0) return Task.CompletedTask;
        var source = NewSource();
        var deadline = Clocks.Real.Elapsed + TimeSpan.FromMilliseconds(milliseconds);
        var registration = cancellation.CanBeCanceled
            ? cancellation.Register(() => { Remove(source); source.TrySetCanceled(cancellation); })
            : default;
        lock (Gate) RealTimers.Add((deadline, source, registration));
        return source.Task;
    }

    internal static Task WaitScaled(float seconds)
    {
        if (seconds <= 0f) return Task.CompletedTask;
        var source = NewSource();
        // At time 10 a wait of 0.5 is due once Time.time reaches 10.5; while scaled time stands
        // still it stays pending.
        lock (Gate) ScaledTimers.Add((Time.time + seconds, source));
        return source.Task;
    }

    internal static Task NextFrame()
    {
        var source = NewSource();
        lock (Gate) FrameWaiters.Add((Time.frameCount, source));
        return source.Task;
    }

    internal static Task WaitUntil(Func<bool> condition)
    {
        // A condition that already holds costs no frame. If this first check throws, the exception
        // goes straight to the caller, not into a task.
        if (condition()) return Task.CompletedTask;
        var source = NewSource();
        lock (Gate) ConditionWaiters.Add((condition, source));
        return source.Task;
    }

    /// <summary>Completes the waits that are due and runs queued continuations; once per frame.</summary>
    internal static void RunFrameWork()
    {
        // Completing before draining lets the continuations posted here run in this same frame.
        foreach (var source in TakeDue()) source.TrySetResult();
        Drain();
    }

    internal static void Drain()
    {
        var context = Context;
        if (context is null) return;
        // The limit is tested before dequeuing, so an item beyond it stays queued for the next
        // drain.
        for (var i = 0; i < MaxCallbacksPerFrame && context.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                // A failing callback is logged and the loop goes on, so the callbacks behind it
                // still run.
                Log.Exception(exception, "Unhandled exception in a game-thread continuation");
            }
        }
    }

    // Game-thread scratch lists, kept so that a frame allocates nothing.
    private static readonly List<TaskCompletionSource> Due = [];
    private static readonly List<(Func<bool> Condition, TaskCompletionSource Source)> ConditionsToCheck = [];

    private static List<TaskCompletionSource> TakeDue()
    {
        // The returned list is this shared one, valid only until the next call clears it.
        var due = Due;
        due.Clear();
        var now = Clocks.Real.Elapsed;
        var conditions = ConditionsToCheck;
        conditions.Clear();
        lock (Gate)
        {
            for (var i = 0; i < RealTimers.Count; i++)
            {
                if (RealTimers[i].Deadline > now) continue;
                RealTimers[i].Registration.Dispose();
                due.Add(RealTimers[i].Source);
                // Stepping back after removal makes the loop check the entry that moved into this
                // slot.
                RealTimers.RemoveAt(i--);
            }
            for (var i = 0; i < ScaledTimers.Count; i++)
            {
                if (ScaledTimers[i].Deadline > Time.time) continue;
                due.Add(ScaledTimers[i].Source);
                ScaledTimers.RemoveAt(i--);
            }
            for (var i = 0; i < FrameWaiters.Count; i++)
            {
                // A wait requested in frame 7 is passed over while the count is 7 and completes at
                // 8.
                if (FrameWaiters[i].RequestedFrame >= Time.frameCount) continue;
                due.Add(FrameWaiters[i].Source);
                FrameWaiters.RemoveAt(i--);
            }
            // Conditions run on a copy outside the lock, so one may itself add a waiter without
            // disturbing the enumeration.
            conditions.AddRange(ConditionWaiters);
        }
        foreach (var waiter in conditions)
        {
            bool met;
            try
            {
                met = waiter.Condition();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A wait-until condition failed");
                lock (Gate) ConditionWaiters.Remove(waiter);
                // Only this waiter's task fails; the remaining conditions are still checked.
                waiter.Source.TrySetException(exception);
                continue;
            }
            if (!met) continue;
            lock (Gate) ConditionWaiters.Remove(waiter);
            due.Add(waiter.Source);
        }
        return due;
    }

    /// <summary>
    /// Completing a source must not run its continuations inline, or they would execute in the
    /// middle of RunFrameWork's loop over the due list.
    /// </summary>
    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static void Remove(TaskCompletionSource source)
    {
        lock (Gate) RealTimers.RemoveAll(t => t.Source == source);
    }

    static MainThread() => StaticResets.Register(typeof(MainThread), ResetForTests);

    /// <summary>
    /// Pending waits are dropped without completing their tasks, and Install is needed again before
    /// callbacks can be drained.
    /// </summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            RealTimers.Clear();
            ScaledTimers.Clear();
            FrameWaiters.Clear();
            ConditionWaiters.Clear();
        }
        Context = null;
    }
}
