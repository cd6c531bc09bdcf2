using TideWell.Engine.Async;

namespace TideWell.Game.Foundation.Ads;

/// <summary>
/// The time limit of one ad show, in real time from its start. When it passes, every result
/// waited on through <see cref="Within"/> fails with a <see cref="TimeoutException"/>, so that an
/// ad that never ends cannot hold the show permit for good.
/// </summary>
internal sealed class ShowDeadline : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly List<CompletionSource<bool>> _watched = [];
    private readonly string _what;
    private readonly TimeSpan _limit;

    public ShowDeadline(TimeSpan limit, string what)
    {
        _limit = limit;
        _what = what;
        // A cancelled limit schedules nothing; one that passes fails the results on the game thread.
        GameTask.Delay((int)limit.TotalMilliseconds, _cancel.Token).ContinueWith(
            _ => Expire(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.FromCurrentSynchronizationContext());
    }

    public Task<bool> Within(CompletionSource<bool> result)
    {
        _watched.Add(result);
        return result.Task;
    }

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }

    private void Expire()
    {
        var timeout = new TimeoutException($"{_what} did not end within {_limit.TotalSeconds} seconds; it is given up.");
        foreach (var result in _watched) result.TrySetException(timeout);
    }
}
