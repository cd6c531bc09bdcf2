using System.Runtime.CompilerServices;

namespace TideWell.Engine.UI;

/// <summary>
/// A running animation. Awaiting it gives true when it reached its end and false when it was
/// cancelled or its target was destroyed; either way it never throws.
/// </summary>
public sealed class Tween
{
    private readonly TaskCompletionSource<bool> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal Tween()
    {
    }

    public Task<bool> task => _done.Task;

    public bool isPlaying => !_done.Task.IsCompleted;

    /// <summary>Stops it where it is; awaiting then gives false. Nothing when it has already ended.</summary>
    public void Cancel() => _done.TrySetResult(false);

    public TaskAwaiter<bool> GetAwaiter() => _done.Task.GetAwaiter();

    internal void Finish() => _done.TrySetResult(true);
}
