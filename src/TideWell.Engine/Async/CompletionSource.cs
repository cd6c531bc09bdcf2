namespace TideWell.Engine.Async;

/// <summary>
/// A one-shot result: the first TrySet wins and later ones are ignored. Awaiters always resume
/// through the game thread's queue, never inside the caller of TrySet.
/// </summary>
public sealed class CompletionSource<T>
{
    private readonly TaskCompletionSource<T> _source = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<T> Task => _source.Task;

    public bool IsCompleted => _source.Task.IsCompleted;

    public bool TrySetResult(T value) => _source.TrySetResult(value);

    public bool TrySetException(Exception exception) => _source.TrySetException(exception);

    public bool TrySetCanceled() => _source.TrySetCanceled();
}
