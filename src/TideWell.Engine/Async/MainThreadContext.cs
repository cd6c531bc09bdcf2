using System.Collections.Concurrent;

namespace TideWell.Engine.Async;

/// <summary>
/// The synchronization context of the game thread. Work posted from any thread waits in a queue
/// that the frame loop drains once per frame, so every await resumes on the game thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public MainThreadContext(int threadId) => ThreadId = threadId;

    public int ThreadId { get; }

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == ThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception exception) { failure = exception; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure is not null) throw new InvalidOperationException("A call sent to the game thread failed.", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal bool TryDequeue(out (SendOrPostCallback Callback, object? State) item) => _queue.TryDequeue(out item);
}
