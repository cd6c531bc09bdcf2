namespace TideWell.Engine.Async;

/// <summary>
/// A one-permit lock for asynchronous code, granted first come, first served. It orders
/// continuations on the game thread rather than threads.
/// </summary>
public sealed class AsyncLock
{
    private readonly Queue<TaskCompletionSource> _waiters = new();
    private readonly Lock _gate = new();
    private bool _held;

    public bool IsHeld
    {
        get { lock (_gate) return _held; }
    }

    /// <summary>1 when free, 0 when held.</summary>
    public int CurrentCount => IsHeld ? 0 : 1;

    public Task WaitAsync() => WaitAsync(CancellationToken.None);

    /// <summary>Waits for the permit; a cancelled wait ends as cancelled and never takes the permit.</summary>
    public Task WaitAsync(CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        TaskCompletionSource waiter;
        lock (_gate)
        {
            if (!_held)
            {
                _held = true;
                return Task.CompletedTask;
            }
            waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Enqueue(waiter);
        }
        if (cancellation.CanBeCanceled)
        {
            var registration = cancellation.Register(() => waiter.TrySetCanceled(cancellation));
            waiter.Task.ContinueWith(_ => registration.Dispose(), TaskScheduler.Default);
        }
        return waiter.Task;
    }

    /// <summary>Hands the permit to the oldest waiter still waiting, or frees it.</summary>
    public void Release()
    {
        while (true)
        {
            TaskCompletionSource? next;
            lock (_gate)
            {
                if (!_held) throw new InvalidOperationException("The lock is not held.");
                if (!_waiters.TryDequeue(out next))
                {
                    _held = false;
                    return;
                }
            }
            // A waiter cancelled in the meantime refuses the permit; it goes to the next one.
            if (next.TrySetResult()) return;
        }
    }

    /// <summary>Waits for the permit and returns a handle that releases it when disposed.</summary>
    public async Task<IDisposable> LockAsync()
    {
        await WaitAsync();
        return new Releaser(this);
    }

    private sealed class Releaser(AsyncLock owner) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) owner.Release();
        }
    }
}
